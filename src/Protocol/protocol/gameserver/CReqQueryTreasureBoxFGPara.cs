using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks for the state of the treasure box.</summary>
[TabrelRecord]
public partial class CReqQueryTreasureBoxFGPara
{
    public uint dwUin;
}
