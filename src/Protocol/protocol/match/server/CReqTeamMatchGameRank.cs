/*
 * Asks for iNum ranks from iStart within one series and game; the reply has room for at most 32
 * entries.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of a team-match rank page.</summary>
[TabrelRecord]
public partial class CReqTeamMatchGameRank
{
    public int iSeriesId;
    public int iGameId;
    public int iStart;
    public int iNum;
    public int iClientVersion;
    public TUserInfo stUserInfo;
    public uint dwUserDefinedUin;
}
