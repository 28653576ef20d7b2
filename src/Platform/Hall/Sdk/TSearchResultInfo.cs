namespace FolvikGame.Hubrix;

/// <summary>The room a lock-status query found.</summary>
public sealed class TSearchResultInfo : CMsgPara
{
    public int iResultID { get; init; }
    public uint dwSceneID { get; init; }
    public short nSvrID { get; init; }
    public short nRoomID { get; init; }
    public short nOnline { get; init; }
}
