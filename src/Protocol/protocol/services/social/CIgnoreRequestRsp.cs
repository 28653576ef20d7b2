using wovenkit_tabrel_host;

namespace RequestDonerParaMsg;

/// <summary>The result of a bean-request message; the sequence echoes the request's.</summary>
[TabrelRecord]
public partial class CIgnoreRequestRsp
{
    public int iSequence;
    public uint dwUin;
    public short nGameID;
    public short nAccountType;
    public short nClientType;
    public int iResult;
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 256)] public byte[]? szTransparent;
    public short nTLVDataLen;
    [Counted(nameof(nTLVDataLen), 256)] public byte[]? szTLVData;
}
