// The engine keeps one world per process in static state, so tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
