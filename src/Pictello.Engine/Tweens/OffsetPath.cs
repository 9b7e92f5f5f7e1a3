using System.Numerics;

namespace Pictello.Engine.Tweens;

/// <summary>
/// Way-points of a shake or punch: offsets from the rest value at evenly spaced times, starting and
/// ending at zero, so the animated value comes back to rest.
/// </summary>
internal static class OffsetPath
{
    /// <summary>
    /// About <paramref name="vibrato"/> swings a second, each turning roughly back from the last one,
    /// by up to <paramref name="randomness"/> degrees either way; with <paramref name="fadeOut"/> they shrink to nothing.
    /// </summary>
    public static Vector2[] Shake(Random random, float duration, Vector2 strength, int vibrato, float randomness, bool fadeOut)
    {
        var segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        var spread = Math.Clamp(randomness, 0f, 180f);
        var path = new Vector2[segments + 1];
        var angle = random.NextSingle() * 360f;
        for (var k = 1; k < segments; k++)
        {
            if (k > 1)
            {
                angle += 180f + ((random.NextSingle() * 2f) - 1f) * spread;
            }

            var size = fadeOut ? (segments - k) / (float)segments : 1f;
            var radians = angle * MathF.PI / 180f;
            path[k] = new Vector2(MathF.Cos(radians) * strength.X, MathF.Sin(radians) * strength.Y) * size;
        }

        return path;
    }

    /// <summary>
    /// Swings towards <paramref name="punch"/> and back past the rest value, <paramref name="vibrato"/>
    /// times, each smaller; <paramref name="elasticity"/> (0..1) scales the swings past rest.
    /// </summary>
    public static Vector2[] Punch(Vector2 punch, int vibrato, float elasticity)
    {
        var segments = Math.Max(2, vibrato + 1);
        var back = -Math.Clamp(elasticity, 0f, 1f);
        var path = new Vector2[segments + 1];
        for (var k = 1; k < segments; k++)
        {
            var size = (segments - k) / (float)segments;
            path[k] = punch * size * ((k & 1) == 1 ? 1f : back);
        }

        return path;
    }

    /// <summary>The offset at <paramref name="progress"/> (0..1) along the path.</summary>
    public static Vector2 Evaluate(Vector2[] path, float progress)
    {
        var segments = path.Length - 1;
        var x = Math.Clamp(progress, 0f, 1f) * segments;
        var i = Math.Min((int)x, segments - 1);
        return Vector2.Lerp(path[i], path[i + 1], x - i);
    }
}
