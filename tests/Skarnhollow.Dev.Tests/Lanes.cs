// Each journey runs several game clients and a server of its own. The journeys are split into three lanes
// of about equal running time, of which two play side by side, so that a loaded machine still keeps the
// clients to their pace; within a lane, and in every other test class, one thing runs at a time.
[assembly: CollectionBehavior(MaxParallelThreads = 2)]
