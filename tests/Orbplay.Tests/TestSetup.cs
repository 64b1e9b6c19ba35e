// The engine's world, preferences, calendar and random source are static: one game at a time, so tests run one by one.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
