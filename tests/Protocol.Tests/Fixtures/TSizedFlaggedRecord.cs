using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A size field in front of a nested record, and a nested record present only on a flag.</summary>
[TabrelRecord]
public partial class TSizedFlaggedRecord
{
    [SizeOf(nameof(stSized))] public ushort wSize;
    public TNestedPart stSized;
    public byte bHasExtra;
    [PresentWhen(nameof(bHasExtra), 1)] public TNestedPart stExtra;
    public short nTail;
}

/// <summary>A small counted nested part.</summary>
[TabrelRecord]
public partial class TNestedPart
{
    public short nLen;
    [Counted(nameof(nLen), 8)] public byte[]? szData;
}
