// The stores, the tables and the connection are process-wide singletons that the test collections all
// touch, so the collections run one after another rather than beside each other.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
