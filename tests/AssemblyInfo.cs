// The engine keeps one current world and one settings store per process; tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
