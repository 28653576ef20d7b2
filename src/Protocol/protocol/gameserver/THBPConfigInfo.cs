using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The name of a configuration.</summary>
[TabrelRecord]
public partial class THBPConfigInfo
{
    [Text(128)] public string szHBPCfgName;
}
