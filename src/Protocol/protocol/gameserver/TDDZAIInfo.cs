using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The information about an AI player that the game-server information reply returns.</summary>
[TabrelRecord]
public partial class TDDZAIInfo
{
    public long llBean;
    public int iAvatarID;
    public int iAvatarLvl;
}
