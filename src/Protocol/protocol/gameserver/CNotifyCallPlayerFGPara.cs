/*
 * Carries the server's call as a message type, counted raw bytes and a timeout; nNotifyMsgLen must
 * match szNotifyMsg.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The server calls the player.</summary>
[TabrelRecord]
public partial class CNotifyCallPlayerFGPara
{
    public short nNotifyMsgType;
    public short nNotifyMsgLen;
    [Counted(nameof(nNotifyMsgLen), 1024)] public byte[]? szNotifyMsg;
    public short nMsgEncodeType;
    public short nNotifyType;
    public short nTimeout;
}
