using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Asks for a page of a game's ranking.</summary>
[TabrelRecord]
public partial class CReqGameRank
{
    public int iSeriesId;
    public int iGameId;
    public int iStart;
    public int iNum;
    public int iClientVersion;
    public TUserInfo stUserInfo;
    public uint dwUserDefinedUin;
}
