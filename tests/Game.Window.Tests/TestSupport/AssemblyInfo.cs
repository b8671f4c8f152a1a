// One window per process and one current run: the window tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
