using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>Punish-player data of a punishment update (member of selector 0).</summary>
[TabrelRecord]
public partial class TPunishInfoUpdatePlayer
{
    public int iData;
}
