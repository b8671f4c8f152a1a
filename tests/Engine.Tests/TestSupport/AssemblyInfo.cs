// Runs share the static GameRun.Current, so tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
