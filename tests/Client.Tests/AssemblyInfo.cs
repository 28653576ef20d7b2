// Each test has a loop, and so a client core, of its own: test classes run side by side. Those that change what the
// whole process shares are in ProcessWideCollection and run alone. The client tests run as several processes at once
// (Shards.props) and many wait on real time (sockets, files, threads) within a budget, so each takes a few threads only.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, MaxParallelThreads = 3)]
