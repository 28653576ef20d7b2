// Each test has a loop, and so a client core, of its own: test classes run side by side. A test that waits for
// work on a real thread, socket or file waits for that work to be done (RealTime.Until), with a ceiling only a hang
// reaches, so busy neighbours slow it but never fail it. Those that change what the whole process shares are in
// ProcessWideCollection and run alone.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
