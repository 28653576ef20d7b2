using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The free-play tip and the window it is shown in.</summary>
[TabrelRecord]
public partial class TTagMsg
{
    public int iFreeMsgLen;
    [Counted(nameof(iFreeMsgLen), 128)] public byte[]? szFreeMsg;
    public uint dwMsgStartTime;
    public uint dwMsgEndTime;
}
