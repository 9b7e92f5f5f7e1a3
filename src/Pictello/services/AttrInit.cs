using KV;
using Pictello.Engine.Diagnostics;
using Pictello.Engine.Scene;
using Pictello.Platform.Attribution;

/// <summary>
/// Starts the install-attribution SDK and takes its conversion data: an organic install keeps the
/// organic advert pacing, a bought one switches to the bought list. The SDK may answer on any thread.
/// </summary>
public sealed class AttrInit : Behaviour, IConversionDataListener
{
    public string devKey = string.Empty;

    public string appID = string.Empty;

    public bool isDebug;

    public bool getConversionData = true;

    // Answers may come after the run has ended; they must not reach a later run's managers.
    private volatile bool ended;

    public void onConversionDataSuccess(string conversionData)
    {
        if (ended)
        {
            return;
        }

        Log.Info("didReceiveConversionData " + SafeLogText.Of(conversionData));
        var data = InstallSource.Decode(conversionData);
        if (data.Count == 0)
        {
            return;
        }

        var source = InstallSource.From(data);
        if (source.IsOrganic is { } organic)
        {
            GameData.Instance.IsOrganic = organic;
        }

        Log.Info("Attribo IsOrganicUser:" + (GameData.Instance.IsOrganic ? "True" : "False"));
        AnalyticsController.Instance.analyticsInstance?.SetAfSource(source.Source);
    }

    public void onConversionDataFail(string error) => Log.Info("didReceiveConversionDataWithError " + SafeLogText.Of(error));

    public void onAppOpenAttribution(string attributionData) => Log.Info("onAppOpenAttribution " + SafeLogText.Of(attributionData));

    public void onAppOpenAttributionFailure(string error) => Log.Info("onAppOpenAttributionFailure " + SafeLogText.Of(error));

    protected override void Start() => initAttr();

    protected override void OnDestroy() => ended = true;

    private void initAttr()
    {
        if (Host.TryGetService<IAttributionSdk>() is not { } sdk)
        {
            Log.Error("Attribution: no attribution SDK is installed.");
            return;
        }

        sdk.SetIsDebug(isDebug || GameLanuch._instance?.isDebug == true);
        sdk.Init(devKey, appID, getConversionData ? this : null);
        sdk.Start();
    }
}
