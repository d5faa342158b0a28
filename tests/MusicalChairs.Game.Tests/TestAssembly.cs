// Game components register static instances (Current, the course clock); runtimes of tests running side by
// side would see each other's, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
