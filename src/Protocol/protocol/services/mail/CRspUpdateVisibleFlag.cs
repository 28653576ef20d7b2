using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The answer to a mail's visibility change.</summary>
[TabrelRecord]
public partial class CRspUpdateVisibleFlag
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResultID;
    public uint dwM_unUin;
    public int iM_iReserver;
}
