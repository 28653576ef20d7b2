using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A table-protocol type-length-value unit.</summary>
[TabrelRecord(TabrelArrays.Preallocated, MaxNetSize = 54), TabrelTlvUnit]
public partial class TSOTLVUNIT
{
    public short nType;

    /// <summary>Only a placeholder on the sending side: pack writes the value's real size.</summary>
    public short nLen;

    [SelectedBy(nameof(nType))] public USOTLVValue stValue;
}
