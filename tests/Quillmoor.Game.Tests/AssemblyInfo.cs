// The engine's facades and the game's managers are process-wide singletons, so cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
