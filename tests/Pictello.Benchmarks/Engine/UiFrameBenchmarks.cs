using BenchmarkDotNet.Attributes;
using Pictello.Engine.Layout;
using Pictello.Engine.Testing;

namespace Pictello.Benchmarks.Engine;

/// <summary>
/// One whole engine frame (events, components, layout, scene walk and draw list) for a
/// 1080 x 1920 screen of about 2,000 nodes, with the null renderer.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private HeadlessHarness _harness = null!;
    private StressScene _scene = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _harness = HeadlessHarness.Boot();
        _scene = StressScene.Build(_harness.Host);
        _harness.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _harness.Dispose();

    [Benchmark(Baseline = true)]
    public void StaticFrame() => _harness.Host.RunFrame();

    [Benchmark]
    public void ThreePanelsMoving()
    {
        _scene.MovePanels(3, _frame++);
        _harness.Host.RunFrame();
    }

    [Benchmark]
    public void FullLayoutPassEveryFrame()
    {
        LayoutRebuilder.MarkLayoutForRebuild(_scene.Root);
        _harness.Host.RunFrame();
    }
}
