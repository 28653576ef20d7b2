namespace FolvikGame.Core.Config;

/// <summary>The client's configured install channel, as the hall read it for this run; 0 while it has none.</summary>
public sealed class ConfiguredChannel
{
    public int Id { get; set; }
}
