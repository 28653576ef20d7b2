using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Reply of the express delivery for a match series, shaped as the plain one.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspExpressItemForMatch
{
    public short nTransparentLen;
    [Counted(nameof(nTransparentLen), 32)] public byte[]? szTransparent;
    public int iResult;
    [Default(1)] public uint dwSrcUin;
    [Default(1)] public uint dwDstUin;
    public short nItemCount;
    [Counted(nameof(nItemCount), 8)] public TExpressResult[]? astItem;
}
