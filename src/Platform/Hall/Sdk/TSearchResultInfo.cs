/*
 * Locates a room for CRspRecommandRoom, whose bIsLocked says whether the player is locked there.
 */
namespace FolvikGame.Hubrix;

/// <summary>The room a lock-status query found.</summary>
public sealed class TSearchResultInfo : CMsgPara
{
    public int iResultID { get; init; }
    public uint dwSceneID { get; init; }
    public int nSvrID { get; init; }
    public int nRoomID { get; init; }
    public short nOnline { get; init; }
}
