// Process-wide state (the engine loop, the hall wrapper, the client core): the tests share one collection and run
// one at a time; a class that touches none of it may take a collection of its own and run beside them.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
