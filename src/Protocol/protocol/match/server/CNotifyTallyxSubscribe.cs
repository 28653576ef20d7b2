using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Sets a player's Tallyx subscription for a game of a series.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifyTallyxSubscribe
{
    public TUserInfo stUserInfo;
    public int iClientVersion;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
}
