namespace FolvikGame.Hubrix;

/// <summary>Lock status: whether the player is locked in a room, and which.</summary>
public sealed class CRspRecommandRoom : CMsgPara
{
    public TSearchResultInfo stSearchResultInfo { get; init; } = new();

    /// <summary>1 = locked.</summary>
    public byte bIsLocked { get; init; }
}
