// Each test starts the program in a window of its own; one at a time keeps the machine's load low.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
