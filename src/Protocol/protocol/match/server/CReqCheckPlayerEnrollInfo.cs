using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request to check whether a player is enrolled.</summary>
[TabrelRecord]
public partial class CReqCheckPlayerEnrollInfo
{
    public uint dwUin;
    public int iGameType;
    public int iMatchtype;
}
