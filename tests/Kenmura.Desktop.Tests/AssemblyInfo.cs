// The program's entry point writes to the process's console and sets process-wide options.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
