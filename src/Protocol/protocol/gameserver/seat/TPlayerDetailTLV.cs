using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>
/// The game-specific value of a player detail, as a TLV unit. Unlike a message's units its value reads
/// by its own counts, even past the unit's length; the unit then moves back to its declared end.
/// </summary>
[TabrelRecord, TabrelTlvUnit(BoundsValue = false)]
public partial class TPlayerDetailTLV
{
    [Default(0)] public short nType;
    [Default(0)] public short nLen;
    [SelectedBy(nameof(nType))] public UGameTLVValue stValue;
}
