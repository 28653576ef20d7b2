using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Login-ban data of a punishment update (member of selector 3).</summary>
[TabrelRecord]
public partial class TPunishInfoBanLogin
{
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 1024)] public byte[]? szMsg;
    public short nTraceLen;
    [Counted(nameof(nTraceLen), 128)] public byte[]? szTraceId;
}
