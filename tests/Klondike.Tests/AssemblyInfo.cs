// The engine and the game keep class-wide state (the running engine, the instance registries), so
// tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
