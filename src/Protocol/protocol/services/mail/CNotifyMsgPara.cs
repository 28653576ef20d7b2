using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>New mails pushed to the player (message 11004), at most 30.</summary>
[TabrelRecord]
public partial class CNotifyMsgPara
{
    public const short MsgId = 11004;

    public uint dwM_unUin;
    public ushort wM_ushMsgNum;
    [Counted(nameof(wM_ushMsgNum), 30)] public TMsg[]? astM_astMsg;
    public int iM_iReserver;
}
