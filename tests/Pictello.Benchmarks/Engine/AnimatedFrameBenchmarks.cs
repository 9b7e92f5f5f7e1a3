/*
 * Measures one engine frame under steady animation load on a single headless host. Setup boots it,
 * installs the tween system before the first tween, then adds endless tweens and coroutines to the
 * stress scene. BusyFrame moves the pointer and runs one frame, so scene state carries over from
 * call to call.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pictello.Engine.Scene;
using Pictello.Engine.Testing;
using Pictello.Engine.Tweens;

namespace Pictello.Benchmarks.Engine;

/// <summary>
/// A whole frame of the same 2,000-node screen while it is busy: the pointer moving over it,
/// 120 looping tweens and 40 coroutines that wake every frame.
/// </summary>
[MemoryDiagnoser]
public class AnimatedFrameBenchmarks
{
    private const int TweenCount = 120;
    private const int CoroutineCount = 40;

    private HeadlessHarness _harness = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _harness = HeadlessHarness.Boot();
        TweenSystem.Install(_harness.Host);
        var scene = StressScene.Build(_harness.Host);
        var nodes = scene.Root.GetComponentsInChildren<Component>().Select(c => c.Node).Distinct().ToList();
        for (var i = 0; i < TweenCount; i++)
        {
            // A stride of 13 spreads the tweens over the list. With 2,000 nodes the last index is
            // 119 * 13 = 1547, so no node is picked twice.
            var node = nodes[(i * 13) % nodes.Count];
            node.DoScale(1.1f, 0.5f + (i % 5 * 0.1f)).SetLoops(-1, LoopType.Yoyo);
        }

        var ticker = new Node(_harness.Host, "Ticker").AddComponent<Ticker>();
        for (var i = 0; i < CoroutineCount; i++)
        {
            ticker.StartCoroutine(Ticker.EveryFrame());
        }

        _harness.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark]
    public void BusyFrame()
    {
        // Sweeps x from 100 to 899, then jumps back.
        var x = 100f + (_frame++ % 800);
        _harness.Host.Input.MovePointer(new Vector2(x, 960f));
        _harness.Host.RunFrame();
    }

    private sealed class Ticker : Behaviour
    {
        public static IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }
}
