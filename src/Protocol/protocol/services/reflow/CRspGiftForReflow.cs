using wovenkit_tabrel_host;

namespace GiftForReflow;

/// <summary>The answer to a returning-player gift action; the request's sequence number comes back so the asker can match it.</summary>
[TabrelRecord]
public partial class CRspGiftForReflow
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public sbyte[]? szTransparent;
    public uint dwUin;
    public int iSeqNum;
    public int iActionID;
    public int iRet;
    public short nDataLen;
    [Counted(nameof(nDataLen), 4096)] public sbyte[]? szData;
}
