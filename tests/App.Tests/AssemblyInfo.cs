// The in-process tests share the process-wide managers and console, so every class without a
// collection of its own goes into the one assembly collection and they run one at a time. A class
// that only starts the game as a process of its own names its own collection and runs beside them;
// one that changes this process's environment names GameProcess.ENVIRONMENT_CHANGED and runs alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, DisableTestParallelization = false)]
