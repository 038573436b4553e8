// The game's singletons are class-level: its tests run one at a time so no test sees another's state.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
