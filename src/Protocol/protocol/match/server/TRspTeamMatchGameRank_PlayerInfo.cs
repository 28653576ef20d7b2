/*
 * Describes one player of a team ranking; its texts are bounded strings and not counted bytes, and
 * szOpenID and szOpenKey also carry the Secret marker.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRspTeamMatchGameRank_PlayerInfo.</summary>
[TabrelRecord]
public partial class TRspTeamMatchGameRank_PlayerInfo
{
    public int iRank;
    [Text(64)] public string szNick;
    public int iScore;
    public uint dwUin;
    [Text(64)] public string szBonusDesc;
    public int iWinTimes;
    public uint dwGiveTime;
    [Text(32), Secret] public string szOpenID;
    [Text(512), Secret] public string szOpenKey;
}
