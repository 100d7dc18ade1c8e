// The game's singletons are found through statics shared by every thread, so the worlds of these tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
