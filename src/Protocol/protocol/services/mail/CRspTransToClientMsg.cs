using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>One count a player reached, the counts behind the players under one count.</summary>
[TabrelRecord]
public partial class CRspTransToClientMsg
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_iClientCount;
    [Counted(nameof(dwM_iClientCount), 32)] public uint[]? m_acUinId;
    [Counted(nameof(dwM_iClientCount), 32)] public uint[]? m_acCount;
}
