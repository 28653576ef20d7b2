using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A TLV unit whose value may read past its length; it then moves back to its declared end.</summary>
[TabrelRecord, TabrelTlvUnit(BoundsValue = false)]
public partial class TLooseUnit
{
    public short nType;
    public short nLen;
    [SelectedBy(nameof(nType))] public ULooseValue stValue;
}

/// <summary>The value of the loose unit.</summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class ULooseValue
{
    [TabrelMember(1)] public partial TNestedPart? stPart { get; }
}
