using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A unit of the customised configuration: its value reads by its own counts, then the unit resumes at its declared end.</summary>
[TabrelRecord, TabrelTlvUnit(BoundsValue = false)]
public partial class TLVUNIT
{
    [Default(0)] public short nType;
    [Default(0)] public short nLen;
    [SelectedBy(nameof(nType))] public TLVValue stValue;
}
