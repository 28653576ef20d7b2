namespace FolvikGame.Tests;

/// <summary>
/// The test classes that change what the whole process shares, so they run alone after the parallel ones:
/// the app-paths tests (the environment's HOME and XDG_DATA_HOME, the current directory), and the young-collection
/// tests, which count the process's collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide state";
}
