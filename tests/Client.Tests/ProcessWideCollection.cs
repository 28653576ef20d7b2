namespace FolvikGame.Tests;

/// <summary>
/// The test classes that change what the whole process shares, so they run alone after the parallel ones:
/// the app-store update and start-up tests (the platform stand-ins' call counts), the scene-switch tests (the logo
/// video's length), the offline panel and single-game scene tests (the fixed dice), the trump order tests (the
/// 22AA switch), the launch tests (the standard error) and the message centre tests (the standard output).
/// Also the classes that wait on real time within a fixed budget (sockets, off-loop files and threads, the wall
/// clock): beside busy neighbours their background work misses the budget.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide state";
}
