using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Why a player stood up from a seat.</summary>
[TabrelRecord]
public partial class TExitPlayerInfo
{
    public short nNStandUpReason;
}
