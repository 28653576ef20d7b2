/*
 * Carries the player's identity and the list wanted; CRspQuintarFetchLuckyMoneyRank has its own
 * iRankType, which tells which list arrived.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>Asks a lucky-money rank list.</summary>
[TabrelRecord]
public partial class CReqQuintarFetchLuckyMoneyRank
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public int iGameID;
    public int iRankType;
}
