using System.Text.Json;
using Pictello.Engine.Diagnostics;

namespace Pictello.Platform.Attribution;

/// <summary>
/// The desktop attribution: after a short delay it hands the configured conversion data to the
/// listener on a worker thread, as the phone SDK answers from its own thread.
/// </summary>
public sealed class DesktopAttribution(AttributionSettings settings) : IAttributionSdk
{
    private IConversionDataListener? _listener;
    private bool _debug;

    /// <summary>The delivery under way, so a caller can wait for it.</summary>
    public Task Delivery { get; private set; } = Task.CompletedTask;

    public void SetIsDebug(bool isDebug) => _debug = isDebug;

    public void Init(string devKey, string appId, IConversionDataListener? listener) => _listener = listener;

    public void Start()
    {
        if (_listener is not { } listener)
        {
            return;
        }

        Delivery = Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromSeconds(Math.Max(0, settings.DelaySeconds))).ConfigureAwait(false);
            if (settings.ConversionData is { } data)
            {
                var text = JsonSerializer.Serialize(data);
                if (_debug)
                {
                    Log.Info("Attribution (desktop): conversion data " + text);
                }

                listener.onConversionDataSuccess(text);
            }
            else
            {
                listener.onConversionDataFail("no conversion data configured");
            }
        });
    }
}
