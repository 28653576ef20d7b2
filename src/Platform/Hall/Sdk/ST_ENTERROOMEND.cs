/*
 * Carries the result of a quick entry to OnEnterRoomByQuickEnd, with the room reached and the room
 * the player is locked in held in separate fields.
 */
namespace FolvikGame.Hubrix;

/// <summary>Outcome of a quick room entry.</summary>
public sealed class ST_ENTERROOMEND : HubrixObject
{
    public int nResultID { get; init; }
    /// <summary>
    /// Set apart from szResultString; nothing here derives it from the array, so whoever builds the
    /// record supplies both.
    /// </summary>
    public short shResultStringLen { get; init; }
    public byte[] szResultString { get; init; } = [];
    public uint dwResultSceneID { get; init; }
    public int shResultRoomID { get; init; }
    public int nPlayerID { get; init; }
    public bool bIsLocked { get; init; }
    public int shLockSvrID { get; init; }
    public int shLockRoomID { get; init; }
}
