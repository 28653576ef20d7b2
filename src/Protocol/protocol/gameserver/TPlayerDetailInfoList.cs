/*
 * Wraps an array of player details whose count defaults to 0 and is bounded at 10.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Up to 10 player detail records.</summary>
[TabrelRecord]
public partial class TPlayerDetailInfoList
{
    [Default(0)] public int iPlayerCount;
    [Counted(nameof(iPlayerCount), 10)] public TPlayerDetailInfoFG[]? astPlayerDetails;
}
