// Engine state is static (one game per process), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
