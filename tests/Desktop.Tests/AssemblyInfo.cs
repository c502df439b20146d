// The engine's clock, input and scene are process-wide; these tests take turns with them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// ZORBIN_TEST_ORDER=<seed> shuffles classes and tests (CI runs one shuffled pass beside the plain one).
[assembly: TestCollectionOrderer("Zorbin.Tests.Shared.TestOrder", "Zorbin.Desktop.Tests")]
[assembly: TestCaseOrderer("Zorbin.Tests.Shared.TestOrder", "Zorbin.Desktop.Tests")]
