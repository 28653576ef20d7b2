/*
 * Carries the plug-in name, game id and game key that Nubrix.Initialize encodes and hands to the
 * library, while NubrixCommon keeps the same instance for connector creation to check.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The cloud core's start-up record; the game key is a deployment setting and never printed.</summary>
public sealed class InitializeInfo : ZephrelBufferBase
{
    public string? PluginName;
    public long GameId;
    public string? GameKey;

    public InitializeInfo()
    {
    }

    /// <summary>
    /// PluginName stays null on this path unless the caller sets it.
    /// </summary>
    public InitializeInfo(long gameId, string? gameKey)
    {
        GameId = gameId;
        GameKey = gameKey;
    }

    public override void WriteTo(ZephrelBufferWriter writer)
    {
        writer.Write(PluginName);
        writer.Write(GameId);
        writer.Write(GameKey);
    }

    /// <summary>
    /// Reads in WriteTo's order, because the calls pass no field names.
    /// </summary>
    public override void ReadFrom(ZephrelBufferReader reader)
    {
        reader.Read(ref PluginName);
        reader.Read(ref GameId);
        reader.Read(ref GameKey);
    }

    public override string ToString() => $"game {GameId}, key set = {!string.IsNullOrEmpty(GameKey)}";
}
