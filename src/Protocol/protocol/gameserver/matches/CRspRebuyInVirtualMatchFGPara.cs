using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a virtual-match rebuy.</summary>
[TabrelRecord]
public partial class CRspRebuyInVirtualMatchFGPara
{
    public uint dwResultID;
    public long llLeftMatchScore;
    public long llLeftEcsys;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public sbyte[]? szResultStr;
}
