using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>Signed byte runs, arrays of texts, and a preallocated record's array left absent.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TNewKindsRecord
{
    [Fixed(3)] public sbyte[]? szBeneath;
    public short nNameNum;
    [Text(8), Counted(nameof(nNameNum), 3)] public string[]? aszName;
    [Text(4), Fixed(2)] public string[]? aszTag;
    public byte bLateNum;
    [Unallocated, Counted(nameof(bLateNum), 4)] public int[]? aiLate;
    [Fixed(2)] public int[]? aiEarly;
}
