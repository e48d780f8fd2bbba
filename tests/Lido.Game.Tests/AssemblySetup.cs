// The game keeps its single instances (the game manager, the ad views, the audio manager) and the prefs
// file in statics, as its design asks, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
