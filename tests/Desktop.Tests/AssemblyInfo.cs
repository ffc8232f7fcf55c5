// One window and one engine host at a time: the tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
