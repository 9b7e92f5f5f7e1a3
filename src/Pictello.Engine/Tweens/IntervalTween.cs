namespace Pictello.Engine.Tweens;

/// <summary>A tween that changes nothing: a timer whose callbacks do the work.</summary>
public sealed class IntervalTween : Tween
{
    private readonly double _duration;

    internal IntervalTween(TweenSystem system, float seconds)
        : base(system)
    {
        _duration = CheckDuration(seconds);
        Ease = Ease.Linear;
    }

    private protected override double CycleSeconds => _duration;

    private protected override void OnFirstStart()
    {
    }

    private protected override void Render(float eased, int cycle)
    {
    }
}
