// The game keeps process-wide statics (difficulty, single instances), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
