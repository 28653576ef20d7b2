using wovenkit_tabrel_host;

namespace PostSvr;

/// <summary>The player's mails in short form, pushed when the count changes (message 11003).</summary>
[TabrelRecord]
public partial class CNotifyMsgNum
{
    public const short MsgId = 11003;

    public uint dwM_unUin;
    public ushort wM_ushMsgNum;
    [Counted(nameof(wM_ushMsgNum), 100)] public TMsgSimple[]? astM_astMsg;
    public int iM_iReserver;
}
