/*
 * Wraps the outcome of a diamond operation in a result code and message bytes; stOperRsp holds the
 * operation type and the data it selects.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of a diamond operation.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspDiamondOperation
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iResult;
    public short nMsgLen;
    [Counted(nameof(nMsgLen), 128)] public byte[]? szMsg;
    public TDiamondOperationRsp stOperRsp;
}
