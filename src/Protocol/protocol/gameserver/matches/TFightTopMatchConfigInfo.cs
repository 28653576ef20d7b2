using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The rules of a fight-top match.</summary>
[TabrelRecord]
public partial class TFightTopMatchConfigInfo
{
    public int iTimeOutInSec;
    public int iMaxReliveCnt;
    public int iTotalMoneyInCents;
    public int iSvrMarginInSec;
    public int iArrangeTimeOutInSec;
    public int iWaitReliveInSec;
}
