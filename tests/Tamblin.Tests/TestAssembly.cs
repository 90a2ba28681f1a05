// The engine keeps one live world per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
