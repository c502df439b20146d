// The engine's clock, input and scene are process-wide; these tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
