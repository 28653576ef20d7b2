using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The answer to a change-seat request.</summary>
[TabrelRecord]
public partial class CResponseChangeSeatFGPara
{
    public uint dwResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
