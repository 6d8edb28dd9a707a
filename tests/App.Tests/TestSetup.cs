// Runs of the app share the game's process-wide statics and the console: one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
