using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A reward paid after a delay.</summary>
[TabrelRecord]
public partial class TDelayMatchReward
{
    public int iDelayTime;
    public int iSeriesID;
    public int iSceneID;
    public int iGameID;
}
