// A process has one runtime at a time, so the tests of one process take turns; `./test` runs projects side by side
// and spreads the game's test classes over several processes.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
