// Apps share the game's class-wide state, so tests that run apps run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
