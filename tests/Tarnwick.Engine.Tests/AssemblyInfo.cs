// One runtime per process, as in the game: engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
