using Xunit;

// The engine keeps one current host per process, so tests that boot it run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
