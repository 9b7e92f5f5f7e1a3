using KV;
using Pictello.Engine.Tweens;

public partial class TesselTools
{
    /// <summary>Calls <paramref name="action"/> every <paramref name="intervalTime"/> seconds, <paramref name="repeat"/> times (-1: forever), then <paramref name="endAction"/>.</summary>
    public Tween RepeatInterval(int repeat, float intervalTime, Action? action, Action? endAction)
        => Tools.Instance.RepeatInterval(false, repeat, intervalTime, action, endAction);
}
