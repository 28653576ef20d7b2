using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player sealed as knocked out.</summary>
[TabrelRecord]
public partial class TMatchPlayerDieoutSeal
{
    public uint dwUin;
    public short nPlayerStatus;
}
