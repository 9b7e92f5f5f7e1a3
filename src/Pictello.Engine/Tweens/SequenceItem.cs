namespace Pictello.Engine.Tweens;

/// <summary>One entry of a sequence's timeline: a tween or a callback at a time.</summary>
internal sealed class SequenceItem(double at, Tween? tween, Action? callback)
{
    public double At { get; set; } = at;

    public Tween? Tween { get; } = tween;

    public Action? Callback { get; } = callback;

    /// <summary>The callback has run in the current forward pass.</summary>
    public bool Fired { get; set; }
}
