// The player profile and the preferences store are static, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
