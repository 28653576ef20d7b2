using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's virtual-match state with a result text of raw bytes.</summary>
[TabrelRecord]
public partial class CRspQueryInVirtualMatchFGPara
{
    [Default(0)] public uint dwResultID;
    public TVirtualMatchPlayerStatus stMatchStatus;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
}
