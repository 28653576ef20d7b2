using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game scores: always 32 values, no count on the wire.</summary>
[TabrelRecord]
public partial class TGameScoreValue
{
    [Fixed(32)] public long[]? GameScore;
}
