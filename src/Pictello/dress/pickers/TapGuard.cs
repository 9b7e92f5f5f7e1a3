using Pictello.Engine.Timing;

/// <summary>
/// Lets one tap through and ignores the ones that follow within a short while, so a quick double
/// tap on an advert badge or the random button asks for one video, not two.
/// </summary>
public sealed class TapGuard
{
    public const float QuietSeconds = 0.6f;

    private float _lastPass = float.NegativeInfinity;

    public bool TryPass()
    {
        var now = Time.UnscaledTime;
        if (now - _lastPass < QuietSeconds)
        {
            return false;
        }

        _lastPass = now;
        return true;
    }
}
