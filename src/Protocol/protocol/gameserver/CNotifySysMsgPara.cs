using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>CNotifySysMsgPara.</summary>
[TabrelRecord]
public partial class CNotifySysMsgPara
{
    public short nMsgLength;
    [Counted(nameof(nMsgLength), 1768)] public byte[]? szAMsgContent;
}
