/*
 * Identifies a player in a room, with money, nickname and head image; its record attribute also
 * sets ResetsScalars.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player in a room.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TRoomPlayerInfo
{
    /// <summary>
    /// Defaults to -1, so an id left unset differs from id 0.
    /// </summary>
    [Default(-1)] public int iPlayerID;
    public uint dwPlayerUin;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNick;
    public long llMoney;
    public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 256)] public sbyte[]? szHeadUrl;
    [Default(-1)] public short nAccountType;
    [Default(-1)] public short nClientType;
}
