using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>TGameSvrPlayerRoundInfo.</summary>
[TabrelRecord]
public partial class TGameSvrPlayerRoundInfo
{
    public uint dwUin;
    public long llScore;
}
