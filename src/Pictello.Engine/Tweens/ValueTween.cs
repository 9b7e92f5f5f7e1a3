/*
 * Moves one value from a lazily read start to a fixed end: the constructor only stores the
 * delegates, OnFirstStart reads the getter, and Render, which needs that start value, passes its
 * result to the setter.
 */
namespace Pictello.Engine.Tweens;

/// <summary>Moves a value from what its getter reads at the start to <see cref="EndValue"/>.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly double _duration;

    internal ValueTween(TweenSystem system, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(system)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        _duration = CheckDuration(duration);
        EndValue = end;
        StartValue = default!;
    }

    /// <summary>The value read when the tween started.</summary>
    public T StartValue { get; private set; }

    public T EndValue { get; }

    private protected override double CycleSeconds => _duration;

    private protected override void OnFirstStart() => StartValue = _getter();

    private protected override void Render(float eased, int cycle)
    {
        // Incremental loops add the cycle number, so going from 10 to 15, cycle 2 at eased 0.5
        // gives t = 2.5 and sets 22.5.
        var t = LoopType == LoopType.Incremental ? cycle + eased : eased;
        _setter(_lerp(StartValue, EndValue, t));
    }
}
