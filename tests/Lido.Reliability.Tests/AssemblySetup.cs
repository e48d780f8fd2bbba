// The game keeps its clock, input, scene and preference store in statics, so tests run one at a time;
// the kill test runs its own lanes side by side, each in its own folder and child process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
