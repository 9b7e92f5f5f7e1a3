using BenchmarkDotNet.Running;
using Pictello.Benchmarks.Engine;

BenchmarkSwitcher.FromAssembly(typeof(UiFrameBenchmarks).Assembly).Run(args);
