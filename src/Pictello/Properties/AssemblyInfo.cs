using System.Runtime.CompilerServices;

// The tests reset process-wide state (bus, singletons) between boots.
[assembly: InternalsVisibleTo("Pictello.Tests")]
[assembly: InternalsVisibleTo("Pictello.Benchmarks")]
[assembly: InternalsVisibleTo("Pictello.RenderTests")]
