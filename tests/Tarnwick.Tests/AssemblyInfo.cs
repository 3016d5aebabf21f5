// One runtime and one set of static slots per process: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
