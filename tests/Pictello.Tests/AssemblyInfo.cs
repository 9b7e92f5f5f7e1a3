using Xunit;

// Every test class without a collection of its own joins the assembly's one collection, so they
// run one at a time: the engine keeps one current host per process, and the game's singletons,
// event bus and log sinks are process-wide. Classes in other collections run beside it; see
// Independent for when a class may, and TestIsolationTests for the check.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
