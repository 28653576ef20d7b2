using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>One typed parameter of a separate-mission command.</summary>
[TabrelRecord]
public partial class TCmdPara
{
    public short nM_shCmdParaType;
    public short nM_shCmdParaLen;
    [Counted(nameof(nM_shCmdParaLen), 512)] public byte[]? szM_acCmdPara;
}
