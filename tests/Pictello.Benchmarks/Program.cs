using BenchmarkDotNet.Running;
using Pictello.Benchmarks.Render;

// "--render" is the window renderer's timed run (it needs a display); everything else goes to BenchmarkDotNet.
if (args.Contains("--render"))
{
    return RenderBenchmark.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(RenderBenchmark).Assembly).Run(args);
return 0;
