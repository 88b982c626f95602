// The runtime, resources and scenes are reached through statics, so these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
