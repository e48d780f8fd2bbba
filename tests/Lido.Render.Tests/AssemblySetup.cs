// One window at a time: the GL context and the window are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
