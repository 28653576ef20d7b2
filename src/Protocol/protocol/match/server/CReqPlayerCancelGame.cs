using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>A player's request to cancel joining a game.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqPlayerCancelGame
{
    public TUserInfo stUserInfo;
    public uint dwUin;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}
