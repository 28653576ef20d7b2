using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A value of a configuration's content.</summary>
[TabrelRecord]
public partial class ConfigContentValue
{
    public short nValueLen;
    [Counted(nameof(nValueLen), 1024)] public byte[]? szValue;
}
