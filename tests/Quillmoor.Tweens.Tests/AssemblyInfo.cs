// The default runner and the debug log are process-wide, so cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
