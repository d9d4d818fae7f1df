// The engine is one static world, so tests take turns in it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
