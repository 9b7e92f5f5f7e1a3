using Pictello.Benchmarks.Panels;
using Pictello.Benchmarks.Render;

// "--render" runs the window renderer's timed run; other benchmarks are added beside it.
if (args.Contains("--render"))
{
    return RenderBenchmark.Run();
}

if (args.Contains("--panel-close"))
{
    return PanelCloseBenchmark.Run();
}

Console.Error.WriteLine("Usage: dotnet run -c Release --project tests/Pictello.Benchmarks -- --render | --panel-close");
return 1;
