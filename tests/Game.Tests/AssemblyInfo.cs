// The game's components keep class-wide fields, one value per process, which two games side by side would share:
// every test class runs in the assembly's one collection, one at a time, unless it names a collection of its own,
// as those that run none of the components do, and then it runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
