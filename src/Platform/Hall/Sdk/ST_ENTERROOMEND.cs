namespace FolvikGame.Hubrix;

/// <summary>Outcome of a quick room entry.</summary>
public sealed class ST_ENTERROOMEND : HubrixObject
{
    public int nResultID { get; init; }
    public short shResultStringLen { get; init; }
    public byte[] szResultString { get; init; } = [];
    public uint dwResultSceneID { get; init; }
    public short shResultRoomID { get; init; }
    public int nPlayerID { get; init; }
    public bool bIsLocked { get; init; }
    public short shLockSvrID { get; init; }
    public short shLockRoomID { get; init; }
}
