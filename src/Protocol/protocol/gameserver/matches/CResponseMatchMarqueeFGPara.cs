using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A page of scrolling texts, with the total and when to ask again.</summary>
[TabrelRecord]
public partial class CResponseMatchMarqueeFGPara
{
    public short nResultID;
    public int iClientRefreshInterval;
    public int iMarqueeTotal;
    public int iMarqueeIdx;
    public short nMarqueeNum;
    [Counted(nameof(nMarqueeNum), 20)] public TGameMatchMarquee[]? astMatchMarquee;
}
