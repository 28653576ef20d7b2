using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>An invitation addressed to one player, its body the invitation's parameter units.</summary>
[TabrelRecord]
public partial class TInviteMsg
{
    public uint dwDstUin;
    public int iShowType;
    public int iServiceTag;
    public int iServiceSubTag;
    public short nParaNum;
    public short nMsgParaLen;
    [Counted(nameof(nMsgParaLen), 4068)] public byte[]? szMsgPara;
}
