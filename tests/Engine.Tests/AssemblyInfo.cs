// Runtimes and resources are reached through statics, so engine tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
