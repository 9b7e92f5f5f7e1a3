/*
 * Turns node properties into tweens by pairing a getter and a setter for each property with an end
 * value or a path of offsets. Moves, scales, sizes and turns go through Vector or Scalar to
 * Tweens.Bound, while shakes and punches go through Offset, which builds an OffsetTween itself.
 * End values are absolute; shake strengths and punches are relative to the value found at the
 * start.
 */
using System.Numerics;
using Pictello.Engine.Scene;

namespace Pictello.Engine.Tweens;

/// <summary>Tweens of a node's rect transform; each is bound to the node and dies with it.</summary>
public static class NodeTweenExtensions
{
    /// <summary>Moves the pivot to a world (screen) position.</summary>
    public static ValueTween<Vector2> DoMove(this Node node, Vector2 end, float duration)
        => Vector(node, () => node.Position, v => node.Position = v, end, duration);

    public static ValueTween<Vector2> DoLocalMove(this Node node, Vector2 end, float duration)
        => Vector(node, () => node.LocalPosition, v => node.LocalPosition = v, end, duration);

    /// <summary>
    /// The setter rereads the position at each step and replaces X alone, so Y keeps whatever other
    /// code or a DoLocalMoveY gives it meanwhile.
    /// </summary>
    public static ValueTween<float> DoLocalMoveX(this Node node, float end, float duration)
        => Scalar(node, () => node.LocalPosition.X, x => node.LocalPosition = node.LocalPosition with { X = x }, end, duration);

    public static ValueTween<float> DoLocalMoveY(this Node node, float end, float duration)
        => Scalar(node, () => node.LocalPosition.Y, y => node.LocalPosition = node.LocalPosition with { Y = y }, end, duration);

    public static ValueTween<Vector2> DoAnchorPos(this Node node, Vector2 end, float duration)
        => Vector(node, () => node.AnchoredPosition, v => node.AnchoredPosition = v, end, duration);

    /// <summary>
    /// Can run beside DoAnchorPosY: X to 100 and Y to 50 together end at (100, 50), since each
    /// writes back the other's latest value. A DoAnchorPos at the same time would write both axes
    /// and compete with them.
    /// </summary>
    public static ValueTween<float> DoAnchorPosX(this Node node, float end, float duration)
        => Scalar(node, () => node.AnchoredPosition.X, x => node.AnchoredPosition = node.AnchoredPosition with { X = x }, end, duration);

    public static ValueTween<float> DoAnchorPosY(this Node node, float end, float duration)
        => Scalar(node, () => node.AnchoredPosition.Y, y => node.AnchoredPosition = node.AnchoredPosition with { Y = y }, end, duration);

    /// <summary>
    /// Uses the same end for both axes, so a node scaled (1, 2) tweened to 1 changes only in Y.
    /// </summary>
    public static ValueTween<Vector2> DoScale(this Node node, float end, float duration)
        => node.DoScale(new Vector2(end), duration);

    public static ValueTween<Vector2> DoScale(this Node node, Vector2 end, float duration)
        => Vector(node, () => node.LocalScale, v => node.LocalScale = v, end, duration);

    public static ValueTween<float> DoScaleX(this Node node, float end, float duration)
        => Scalar(node, () => node.LocalScale.X, x => node.LocalScale = node.LocalScale with { X = x }, end, duration);

    public static ValueTween<float> DoScaleY(this Node node, float end, float duration)
        => Scalar(node, () => node.LocalScale.Y, y => node.LocalScale = node.LocalScale with { Y = y }, end, duration);

    /// <summary>Turns to <paramref name="degrees"/> about z, counter-clockwise, the short or long way as the numbers say.</summary>
    public static ValueTween<float> DoRotate(this Node node, float degrees, float duration)
        => Scalar(node, () => node.LocalRotation, r => node.LocalRotation = r, degrees, duration);

    public static ValueTween<Vector2> DoSizeDelta(this Node node, Vector2 end, float duration)
        => Vector(node, () => node.SizeDelta, v => node.SizeDelta = v, end, duration);

    /// <summary>Shakes the position about where it is when the shake starts, returning there at the end.</summary>
    public static OffsetTween DoShakePosition(this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Offset(
            node,
            () => node.AnchoredPosition,
            v => node.AnchoredPosition = v,
            duration,
            random => OffsetPath.Shake(random, duration, strength, vibrato, randomness, fadeOut),
            snapping);

    /// <summary>
    /// Calls that leave out the strength land here, because the Vector2 overload requires one.
    /// </summary>
    public static OffsetTween DoShakePosition(this Node node, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => node.DoShakePosition(duration, new Vector2(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Not snapped, because rounding would swallow small shakes: a scale of 1 pushed to 1.3 would
    /// round back to 1. A 0.5 s shake at vibrato 10 has 5 segments, and with fade-out its first
    /// swing is at 4/5 strength.
    /// </summary>
    public static OffsetTween DoShakeScale(this Node node, float duration, Vector2 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Offset(
            node,
            () => node.LocalScale,
            v => node.LocalScale = v,
            duration,
            random => OffsetPath.Shake(random, duration, strength, vibrato, randomness, fadeOut),
            snapping: false);

    /// <summary>
    /// Equal strength does not mean even scaling: X follows the cosine of the swing's angle and Y
    /// the sine, so a swing at 0 degrees changes X alone.
    /// </summary>
    public static OffsetTween DoShakeScale(this Node node, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => node.DoShakeScale(duration, new Vector2(strength), vibrato, randomness, fadeOut);

    /// <summary>Bounces the scale towards scale + <paramref name="punch"/> and back, settling where it started.</summary>
    public static OffsetTween DoPunchScale(this Node node, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Offset(
            node,
            () => node.LocalScale,
            v => node.LocalScale = v,
            duration,
            _ => OffsetPath.Punch(punch, vibrato, elasticity),
            snapping: false);

    private static ValueTween<Vector2> Vector(Node node, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
        => Tweens.Bound(node.Host, node, getter, setter, end, duration, TweenLerp.Vector2);

    private static ValueTween<float> Scalar(Node node, Func<float> getter, Action<float> setter, float end, float duration)
        => Tweens.Bound(node.Host, node, getter, setter, end, duration, TweenLerp.Float);

    /// <summary>
    /// The OffsetTween constructor registers the tween with the host's system. The getter and
    /// makePath run once, when the delay is over, so the rest value is the one found then and every
    /// loop repeats the same path. While it plays, each step writes rest plus offset, overwriting
    /// changes made to that property elsewhere. SetTarget ties the tween's life to the node, which
    /// the constructor does not do.
    /// </summary>
    private static OffsetTween Offset(Node node, Func<Vector2> getter, Action<Vector2> setter, float duration, Func<Random, Vector2[]> makePath, bool snapping)
        => new OffsetTween(TweenSystem.Install(node.Host), getter, setter, duration, makePath, snapping).SetTarget(node);
}
