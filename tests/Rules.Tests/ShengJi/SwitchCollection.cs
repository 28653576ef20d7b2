namespace FolvikGame.Tests.ShengJi;

/// <summary>Tests that flip the process-wide tractor switch run alone, after the parallel tests.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SwitchCollection
{
    public const string Name = "tractor switch";
}
