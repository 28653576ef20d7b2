using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A match status unit. Its value reads only its own length, as the general unit does, so a short value keeps its defaults past the unit's end instead of taking the next unit's bytes.</summary>
[TabrelRecord, TabrelTlvUnit]
public partial class TMatchStatusTLVUNIT
{
    [Default(0)] public short nType;
    /// <summary>The length as last received; pack writes the value's real size on the wire instead.</summary>
    [Default(0)] public short nLen;
    [SelectedBy(nameof(nType))] public UMatchStatusUNIT stValue;
}
