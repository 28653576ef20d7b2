using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The settings of a virtual match.</summary>
[TabrelRecord]
public partial class TVirtualMatchCfg
{
    public long llLowerBean;
    public long llUpperBean;
    public long llLowerScore;
    public long llUpperScore;
    public int iMaxGameCnt;
    public sbyte chRebuyType;
    public sbyte chFlag;
    public sbyte chAllowSystemComplment;
    public int iPerGameTicket;
}
