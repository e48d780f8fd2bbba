// The game's single instances belong to their scene, but the prefs store, the data and pictures folders and the
// analytics file are the process's, so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
