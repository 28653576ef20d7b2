using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Asks to obtain the treasure box.</summary>
[TabrelRecord]
public partial class CReqObtainTreasureBoxFGPara
{
    public uint dwUin;
}
