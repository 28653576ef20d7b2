using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CReqQueryTreasureBoxFGPara.</summary>
[TabrelRecord]
public partial class CReqQueryTreasureBoxFGPara
{
    public uint dwUin;
}
