using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The answers to a query by bits, one TLV entry per answered value.</summary>
[TabrelRecord]
public partial class CRspQueryInfoByBitflag
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 128)] public byte[]? szTransparent;
    [Default(1)] public uint dwUin;
    public int iRet;
    public long llRspQueryFlag;
    public short nTLVBufLen;
    [Counted(nameof(nTLVBufLen), 24576)] public byte[]? szTLVBuf;
    public sbyte chObFlag;
}
