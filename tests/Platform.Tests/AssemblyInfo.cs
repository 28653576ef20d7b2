// Each test has a loop of its own: test classes run side by side. Those that change what the whole process shares
// are in ProcessWideCollection and run alone.
