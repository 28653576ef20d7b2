using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A counted and a fixed array of defaulted elements, both made when read.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TDefaultedPairs
{
    public byte bCount;
    [Counted(nameof(bCount), 3)] public partial TDefaultedItem[] astItems { get; set; }
    [Fixed(2)] public partial TDefaultedItem[] astPair { get; set; }
}
