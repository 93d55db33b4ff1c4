// The runs share the process-wide managers and console, so they go one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
