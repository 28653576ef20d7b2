/*
 * Describes one ludo room in seventeen plain numbers, with no counted array, so no field's length
 * depends on another.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A ludo private room.</summary>
[TabrelRecord]
public partial class TLudoPrivateRoomInfo
{
    public uint dwCreateUin;
    public uint dwCreateTime;
    public uint dwExpTime;
    /// <summary>
    /// Kept apart from dwCreateUin, so a room's owner can differ from its creator.
    /// </summary>
    public uint dwOwnerUin;
    public int iRoomID;
    public short nPlayMode;
    public short nOwnerColor;
    public int iJeton;
    public int iLeftSecond;
    public int iReserve0;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
}
