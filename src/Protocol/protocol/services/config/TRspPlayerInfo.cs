using wovenkit_tabrel_host;

namespace CustomizeConfigMsgPara;

/// <summary>The player a customised-configuration reply answers.</summary>
[TabrelRecord]
public partial class TRspPlayerInfo
{
    public uint dwUin;
}
