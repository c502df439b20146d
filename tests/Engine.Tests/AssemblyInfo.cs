// Engine state is static (one game per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// ZORBIN_TEST_ORDER=<seed> shuffles classes and tests (CI runs one shuffled pass beside the plain one).
[assembly: TestCollectionOrderer("Zorbin.Tests.Shared.TestOrder", "Zorbin.Engine.Tests")]
[assembly: TestCaseOrderer("Zorbin.Tests.Shared.TestOrder", "Zorbin.Engine.Tests")]
