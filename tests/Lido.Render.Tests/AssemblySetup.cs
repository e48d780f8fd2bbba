// One window at a time: the engine's statics and the GL context are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
