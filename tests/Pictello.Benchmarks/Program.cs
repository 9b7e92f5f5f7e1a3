using BenchmarkDotNet.Running;
using Pictello.Benchmarks;
using Pictello.Benchmarks.Demo;
using Pictello.Benchmarks.Dress;
using Pictello.Benchmarks.Editor;
using Pictello.Benchmarks.Hub;
using Pictello.Benchmarks.Panels;
using Pictello.Benchmarks.Render;
using Pictello.Benchmarks.Services;
using Pictello.Benchmarks.Startup;
using Pictello.Benchmarks.Storage;
using Pictello.Benchmarks.Works;

// "--render" is the window renderer's timed run (it needs a display); "--panel-close" times the
// close of a large panel on the booted game; "--kill-loop" kills a saving child hundreds of times
// and checks the next open; "--demo-soak" drives the demo headless with random input and prints
// its memory; "--main-build" times the main screen's build with 0, 50 and 200
// works; "--editor-build" times the dress editor's build on the full catalogue and on 2-8 times
// its rows; "--editor-fps [--one-line]" measures the editor's frame times in the window while dressing,
// scrolling and dragging, at two sizes, capped and uncapped (it needs a display); "--startup [GAME_DLL] [BASELINE_DLL]" pairs the built game's start-up,
// idle and memory figures with the bare window; "--share" times the photo screen's share to the
// written file (it needs a display); "--dress-pre" builds previews of a full work;
// "--avatar-render" draws a full avatar in the window (display needed); "--services" times analytics
// events and the online-configuration fetch (headless); "--figures" runs the game's figures one after
// another in one report; everything else goes to BenchmarkDotNet.
if (args.Contains(FiguresCommand.Flag))
{
    return FiguresCommand.Run();
}

if (args.Contains(ServicesBenchmark.Flag))
{
    return ServicesBenchmark.Run();
}

if (args.Contains("--render"))
{
    return RenderBenchmark.Run();
}

if (args.Length == 2 && args[0] == KillLoop.ChildFlag)
{
    return KillLoop.Child(args[1]);
}

if (args.Length == 2 && args[0] == WorksKillLoop.ChildFlag)
{
    return WorksKillLoop.Child(args[1]);
}

if (args.Contains("--kill-works"))
{
    return WorksKillLoop.Run(args.SkipWhile(a => a != "--kill-works").Skip(1).ToArray());
}

if (args.Contains("--demo-soak"))
{
    return DemoSoak.Run(args.SkipWhile(a => a != "--demo-soak").Skip(1).ToArray());
}

if (args.Contains("--kill-loop"))
{
    return KillLoop.Run(args.SkipWhile(a => a != "--kill-loop").Skip(1).ToArray());
}

if (args.Length == 2 && args[0] == MainBuildBenchmark.ChildFlag)
{
    return MainBuildBenchmark.Child(int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
}

if (args.Contains(MainBuildBenchmark.Flag))
{
    return MainBuildBenchmark.Run();
}

if (args.Contains("--share"))
{
    return ShareBenchmark.Run();
}

if (args.Contains("--dress-pre"))
{
    return DressPreBenchmark.Run();
}

if (args.Contains("--avatar-render"))
{
    return AvatarFrameBenchmark.Run();
}

if (args.Contains(EditorBuildBenchmark.Flag))
{
    return EditorBuildBenchmark.Run();
}

if (args.Length == 3 && args[0] == EditorFrameRun.ChildFlag)
{
    return EditorFrameRun.Run(args[1], args[2]);
}

if (args.Contains(EditorFrameBenchmark.Flag))
{
    return EditorFrameBenchmark.Run(args);
}

if (args.Contains("--panel-close"))
{
    return PanelCloseBenchmark.Run();
}

var startup = Array.IndexOf(args, "--startup");
if (startup >= 0)
{
    var rest = args.Skip(startup + 1).Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
    return StartupBenchmark.Run(
        rest.Length > 0 ? rest[0] : "src/Pictello/bin/Release/net10.0/Pictello.dll",
        rest.Length > 1 ? rest[1] : "/tmp/bench/bin/BaselineWindow/release/BaselineWindow.dll");
}

BenchmarkSwitcher.FromAssembly(typeof(RenderBenchmark).Assembly).Run(args);
return 0;
