using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A game-server type-length-value unit.</summary>
[TabrelRecord, TabrelTlvUnit]
public partial class TTLVUNIT
{
    [Default(0)] public short nType;

    /// <summary>The length as last received; pack writes the value's real size on the wire instead.</summary>
    [Default(0)] public short nLen;

    [SelectedBy(nameof(nType))] public UTLVValue stValue;
}
