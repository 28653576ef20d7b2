using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the game-list exchange.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqFetchGameList
{
    public TUserInfo stUserInfo;
    public int iClientVersion;
    public int iClientAbility;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}
