using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A key of a configuration's content.</summary>
[TabrelRecord]
public partial class ConfigContentKey
{
    public short nKeyLen;
    [Counted(nameof(nKeyLen), 256)] public byte[]? szKey;
}
