namespace FolvikGame.Tests;

/// <summary>
/// The test classes that change what the whole process shares, so they run alone after the parallel ones:
/// the launch tests swap the standard error, the message centre tests the standard output.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide state";
}
