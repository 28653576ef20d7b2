using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>The privacy bits and the last change of each.</summary>
[TabrelRecord]
public partial class CResponseFetchPrivateInfo
{
    public short nResultID;
    public short nTransLen;
    [Counted(nameof(nTransLen), 100)] public sbyte[]? szTransparent;
    public uint dwPrivate;
    public ushort wBitNum;
    [Counted(nameof(wBitNum), 32)] public TLastSetBitInfo[]? astLastSetBitList;
}
