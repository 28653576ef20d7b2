using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A system message as text bytes.</summary>
[TabrelRecord]
public partial class CNotifySysMsgPara
{
    public short nMsgLength;
    [Counted(nameof(nMsgLength), 1768)] public byte[]? szAMsgContent;
}
