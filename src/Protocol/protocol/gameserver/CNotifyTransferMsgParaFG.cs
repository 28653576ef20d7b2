using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A message that the server transfers to the client.</summary>
[TabrelRecord]
public partial class CNotifyTransferMsgParaFG
{
    public int iType;
    public short nMsgLength;
    [Counted(nameof(nMsgLength), 4096)] public byte[]? szMsg;
}
