using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The answer of a separate-mission command; the result stands before the uin here.</summary>
[TabrelRecord]
public partial class CRspSepMission
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public int iM_iResultID;
    public uint dwM_unUin;
    public int iM_iReserver;
}
