// The behaviours keep their singletons in static fields, so tests that build levels must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
