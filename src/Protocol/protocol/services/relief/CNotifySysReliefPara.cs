using wovenkit_tabrel_host;

namespace ReliefSvr;

/// <summary>
/// The relief notice the hall pushes (message 16031): type 1 relief beans were granted, 3 a play-fatigue
/// prompt, 4 a notice shown by its notify type (0 toast, 1 box that returns to the hall, 2 box); the text is UTF-8.
/// </summary>
[TabrelRecord]
public partial class CNotifySysReliefPara
{
    public const short MsgId = 16031;

    public short msgType;
    public short nNotifyMsgLen;
    [Counted(nameof(nNotifyMsgLen), 1024)] public byte[]? ResultStr;
    public short nNotifyType;
    public short nTimeout;
}
