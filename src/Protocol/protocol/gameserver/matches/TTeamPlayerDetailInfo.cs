using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player of a team in detail.</summary>
[TabrelRecord]
public partial class TTeamPlayerDetailInfo
{
    public uint dwUin;
    [Text(64)] public string szNick;
    [Text(256)] public string szHeadUrl;
    public int iClientType;
    public int iAccoutType;
}
