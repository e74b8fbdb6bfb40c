// A process has one runtime at a time, so the tests of one project take turns; projects run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
