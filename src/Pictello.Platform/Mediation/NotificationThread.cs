using System.Threading.Channels;
using Pictello.Engine.Diagnostics;

namespace Pictello.Platform.Mediation;

/// <summary>
/// Delivers notifications one after another off the main thread, as a phone SDK's listener
/// thread does. A notification that throws is logged; the next one still comes. Notifications
/// due after the run has ended are dropped.
/// </summary>
internal sealed class NotificationThread
{
    private readonly Channel<Action> _queue = Channel.CreateUnbounded<Action>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<bool> _live;

    public NotificationThread(Func<bool> live)
    {
        _live = live;
        Task.Run(DeliverAsync);
    }

    public void Post(Action notification) => _queue.Writer.TryWrite(notification);

    /// <summary>Runs <paramref name="notification"/> on the notification thread after <paramref name="seconds"/>.</summary>
    public void PostAfter(double seconds, Action notification)
        => Task.Delay(TimeSpan.FromSeconds(Math.Max(0, seconds))).ContinueWith(_ => Post(notification), TaskScheduler.Default);

    private async Task DeliverAsync()
    {
        await foreach (var notification in _queue.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (!_live())
            {
                continue;
            }

            try
            {
                notification();
            }
            catch (Exception ex)
            {
                Log.Error("Advert notification failed: " + ex);
            }
        }
    }
}
