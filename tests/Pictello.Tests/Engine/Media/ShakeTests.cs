/*
 * Checks shake and punch tweens, whose paths are irregular but must be repeatable.
 * RecordCountdownShake plays one shake on a fresh host and returns the position after each frame,
 * so the tests can compare whole paths or check their limits. The punch test records scales in the
 * same way and looks at the extremes and the final rest.
 */
using System.Numerics;
using Pictello.Engine.Runtime;
using Pictello.Engine.Scene;
using Pictello.Engine.Tweens;
using Xunit;

namespace Pictello.Tests.Engine.Media;

public sealed class ShakeTests
{
    [Fact]
    public void ShakesRepeatFrameByFrameOnFreshHostsAndVaryWithTheSeed()
    {
        var first = RecordCountdownShake(seed: null);
        var second = RecordCountdownShake(seed: null);
        var reseeded = RecordCountdownShake(seed: 12345);

        // With no seed given, two fresh hosts must still produce identical paths, so the default
        // random source starts from a fixed state.
        Assert.Equal(first, second);
        Assert.NotEqual(first, reseeded);
    }

    [Fact]
    public void HorizontalShakeStaysOnItsAxisWithinStrengthAndComesBackToRest()
    {
        var path = RecordCountdownShake(seed: null);

        // The strength on Y is 0, so Y must stay exactly at its resting value of 40, while X may
        // stray by at most 20 from 100.
        Assert.All(path, p => Assert.Equal(40f, p.Y));
        Assert.All(path, p => Assert.InRange(p.X, 100f - 20f, 100f + 20f));
        // Guards against a shake that satisfies the limits above by barely moving.
        Assert.True(path.Count(p => Math.Abs(p.X - 100f) > 1f) > 10, "the shake hardly moved");
        Assert.Equal(new Vector2(100f, 40f), path[^1]);
    }

    [Fact]
    public void PunchScaleSwingsPastRestAndSettles()
    {
        using var host = new EngineHost();
        var node = new Node(host, "n");
        var tween = node.DoPunchScale(new Vector2(0.2f), 0.5f, vibrato: 4, elasticity: 1f);
        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            host.RunFrame();
            xs.Add(node.LocalScale.X);
        }

        // The punch adds up to 0.2 to the resting scale of 1, so the peak may not pass 1.2, and
        // the swing back must go below rest.
        Assert.InRange(xs.Max(), 1.15f, 1.2f);
        Assert.True(xs.Min() < 0.95f);
        Assert.True(tween.IsComplete);
        Assert.Equal(Vector2.One, node.LocalScale);
    }

    // The editor's advert countdown shake: 0.5 s, strength (20, 0), vibrato 100, randomness 90.
    private static List<Vector2> RecordCountdownShake(int? seed)
    {
        using var host = new EngineHost();
        if (seed is { } s)
        {
            // The seed has to be in place before the shake below is created and run.
            TweenSystem.Install(host).Random = new Random(s);
        }

        var button = new Node(host, "RvBtn") { AnchoredPosition = new Vector2(100f, 40f) };
        button.DoShakePosition(0.5f, new Vector2(20f, 0f), vibrato: 100, randomness: 90f);
        var path = new List<Vector2>();
        // The shake lasts 30 frames; the extra one puts the last entry after its end, where the
        // button must be back at rest.
        for (var i = 0; i < 31; i++)
        {
            host.RunFrame();
            path.Add(button.AnchoredPosition);
        }

        return path;
    }
}
