using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One player's score in a round.</summary>
[TabrelRecord]
public partial class TGameSvrPlayerRoundInfo
{
    public uint dwUin;
    public long llScore;
}
