// The engine's world is reached statically by game code, so tests of one assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
