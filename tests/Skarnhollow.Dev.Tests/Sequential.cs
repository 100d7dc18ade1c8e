// Each journey runs several game clients and a server of its own; one at a time keeps them to their pace.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
