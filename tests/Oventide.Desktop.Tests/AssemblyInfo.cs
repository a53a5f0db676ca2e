// Test classes run in parallel, each world on its own thread, so shared state anywhere in the host fails the suite.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
