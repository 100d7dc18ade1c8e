// Each journey runs several game clients and a server of its own. The journeys are split into three lanes
// of about equal running time that play side by side; within a lane, and in every other test class, one
// thing runs at a time.
[assembly: CollectionBehavior(MaxParallelThreads = 3)]
