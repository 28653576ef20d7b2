using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Asks for the marquee texts of a match.</summary>
[TabrelRecord]
public partial class CReqMarquee
{
    public TUserInfo stUserInfo;
    public int iMatchId;
    public int iClientVersion;
}
