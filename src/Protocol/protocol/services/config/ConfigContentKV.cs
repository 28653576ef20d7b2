using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>A key of a configuration's content with its value and result.</summary>
[TabrelRecord]
public partial class ConfigContentKV
{
    public ConfigContentKey stKey;
    public ConfigContentValue stValue;
    public int iRet;
}
