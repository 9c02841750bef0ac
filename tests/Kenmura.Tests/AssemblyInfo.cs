// Game state such as the campaign record and the global switches is process-wide, so the
// game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
