using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>A separate-mission command for one player; answered by CRspSepMission.</summary>
[TabrelRecord]
public partial class CReqSepMission
{
    public short nM_shTransparentLen;
    [Counted(nameof(nM_shTransparentLen), 256)] public byte[]? szM_ucTransparent;
    public uint dwM_unUin;
    public int iM_iCmdID;
    public short nM_shCmdParaNum;
    [Counted(nameof(nM_shCmdParaNum), 512)] public TCmdPara[]? astM_astCmdPara;
    public int iM_iReserver;
}
