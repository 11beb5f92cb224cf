// The game's components keep scene-wide singletons in static fields, so sessions must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
