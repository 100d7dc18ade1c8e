// Each journey runs a server and several game clients of its own, which mostly wait on their scaled clocks.
// The journeys are split into four lanes of about equal running time that play side by side, beside the
// input soak; within a lane one journey plays at a time. ./test runs the other test projects at a lower
// priority beside these, so that a loaded machine still keeps the journeys' clients to their pace.
[assembly: CollectionBehavior(MaxParallelThreads = 5)]
