using Xunit;

// Every test runs in a test host of its own, whose engine services belong to its thread, so test classes run
// side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
