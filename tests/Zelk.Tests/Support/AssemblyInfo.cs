// The package keeps process-wide slots (host, bridge, plug-ins), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
