using wovenkit_tabrel_host;

namespace NotifyPunishInfoMsgPara;

/// <summary>The punishment notice the hall pushes (16030); shown as a health tip while iIsPunish is set.</summary>
[TabrelRecord]
public partial class CNotifyPunishInfoMsgPara
{
    public const short MsgId = 16030;

    public const int MAX_SHOWMSG_LEN = 256;

    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iShowMsgLen;
    [Counted(nameof(iShowMsgLen), 256)] public byte[]? szShowMsg;
    public int iIsPunish;
    public int iReserver;
}
