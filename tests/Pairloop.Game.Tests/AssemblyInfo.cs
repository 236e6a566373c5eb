// The engine keeps one running scene and its clocks in static state: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
