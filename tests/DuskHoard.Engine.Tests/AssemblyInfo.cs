// The world and the game's controllers are process-wide, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
