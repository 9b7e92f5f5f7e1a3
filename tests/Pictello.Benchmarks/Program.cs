using BenchmarkDotNet.Running;
using Pictello.Benchmarks.Panels;
using Pictello.Benchmarks.Render;
using Pictello.Benchmarks.Storage;

// "--render" is the window renderer's timed run (it needs a display); "--panel-close" times the
// close of a large panel on the booted game; "--kill-loop" kills a saving child hundreds of times
// and checks the next open; everything else goes to BenchmarkDotNet.
if (args.Contains("--render"))
{
    return RenderBenchmark.Run();
}

if (args.Length == 2 && args[0] == KillLoop.ChildFlag)
{
    return KillLoop.Child(args[1]);
}

if (args.Contains("--kill-loop"))
{
    return KillLoop.Run(args.SkipWhile(a => a != "--kill-loop").Skip(1).ToArray());
}

if (args.Contains("--panel-close"))
{
    return PanelCloseBenchmark.Run();
}

BenchmarkSwitcher.FromAssembly(typeof(RenderBenchmark).Assembly).Run(args);
return 0;
