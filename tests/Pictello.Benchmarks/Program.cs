using BenchmarkDotNet.Running;
using Pictello.Benchmarks.Panels;
using Pictello.Benchmarks.Render;

// "--render" is the window renderer's timed run (it needs a display); "--panel-close" times the
// close of a large panel on the booted game; everything else goes to BenchmarkDotNet.
if (args.Contains("--render"))
{
    return RenderBenchmark.Run();
}

if (args.Contains("--panel-close"))
{
    return PanelCloseBenchmark.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(RenderBenchmark).Assembly).Run(args);
return 0;
