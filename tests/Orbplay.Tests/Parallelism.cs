// One game lives in a process at a time (the world, time and input are static), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
