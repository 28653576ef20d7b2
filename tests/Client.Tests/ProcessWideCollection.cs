namespace FolvikGame.Tests;

/// <summary>
/// The test classes that change what the whole process shares, so they run alone after the parallel ones:
/// the launch tests run the real entry point, which writes the standard error they swap and sets the process's path
/// overrides; the message centre tests swap the standard output, where a failing notify handler is reported.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide state";
}
