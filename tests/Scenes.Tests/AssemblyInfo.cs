// The game's class-wide fields are process-wide, so tests that touch them must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
