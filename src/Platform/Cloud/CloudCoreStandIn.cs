using FolvikGame.Engine;

namespace FolvikGame.Platform.Cloud;

/// <summary>Stand-in for the native cloud core: start-up succeeds (0) and nothing leaves the process.</summary>
public sealed class CloudCoreStandIn
{
    public const int Success = 0;

    public int CoreInitCount { get; private set; }

    public int InitCount { get; private set; }

    public int CoreInitialize()
    {
        CoreInitCount++;
        return Success;
    }

    /// <summary>The game id and key are deployment settings; only whether they are set is logged, never the key.</summary>
    public int Initialize(long gameId, string gameKey)
    {
        InitCount++;
        EngineLog.Info($"cloud core: initialise, game id set = {gameId != 0}, key set = {gameKey.Length > 0}");
        return Success;
    }
}
