using System.Numerics;

namespace Pictello.Engine.Tweens;

/// <summary>
/// Shakes or punches a value around the one it has when the tween starts, along a path of offsets
/// made at that moment (shakes draw from the tween system's random source).
/// </summary>
public sealed class OffsetTween : Tween
{
    private readonly Func<Vector2> _getter;
    private readonly Action<Vector2> _setter;
    private readonly Func<Random, Vector2[]> _makePath;
    private readonly bool _snapping;
    private readonly double _duration;
    private Vector2[] _path = [Vector2.Zero, Vector2.Zero];
    private Vector2 _rest;

    internal OffsetTween(TweenSystem system, Func<Vector2> getter, Action<Vector2> setter, float duration, Func<Random, Vector2[]> makePath, bool snapping)
        : base(system)
    {
        _getter = getter;
        _setter = setter;
        _makePath = makePath;
        _snapping = snapping;
        _duration = CheckDuration(duration);
        Ease = Ease.Linear;
    }

    private protected override double CycleSeconds => _duration;

    private protected override void OnFirstStart()
    {
        _rest = _getter();
        _path = _makePath(Owner.Random);
    }

    private protected override void Render(float eased, int cycle)
    {
        var value = _rest + OffsetPath.Evaluate(_path, eased);
        _setter(_snapping ? new Vector2(MathF.Round(value.X), MathF.Round(value.Y)) : value);
    }
}
