// Each test has a loop, and so a client core, of its own, so the classes could run side by side; but many client
// tests wait on real time (sockets, files, threads) within a budget, and beside busy neighbours their background
// work misses it. They run one at a time within a process until those waits follow the work itself; the client
// tests still run as several processes at once (Shards.props). ProcessWideCollection lists the classes known to
// wait on real time.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
