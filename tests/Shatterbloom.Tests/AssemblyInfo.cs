// Scene tests share the game's static session state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
