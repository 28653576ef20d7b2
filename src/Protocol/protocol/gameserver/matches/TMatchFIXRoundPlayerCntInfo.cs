using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The plan of a fixed-round match: how many players each round takes.</summary>
[TabrelRecord]
public partial class TMatchFIXRoundPlayerCntInfo
{
    [Default(0)] public int iRoundCnt;
    [Counted(nameof(iRoundCnt), 10)] public int[]? PlayerCnt;
    [Default(1)] public int iGamePerRound;
}
