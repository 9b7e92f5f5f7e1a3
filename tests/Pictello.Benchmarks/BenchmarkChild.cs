using System.Diagnostics;

namespace Pictello.Benchmarks;

/// <summary>This benchmark program started again in a fresh process, in one of its modes.</summary>
internal static class BenchmarkChild
{
    public static ProcessStartInfo StartInfo(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Under "dotnet run" the process is the dotnet host, which needs the assembly named.
        if (!Environment.ProcessPath!.EndsWith("Pictello.Benchmarks", StringComparison.Ordinal))
        {
            start.ArgumentList.Add(typeof(BenchmarkChild).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
