using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One finished round of the flow.</summary>
[TabrelRecord]
public partial class TGameSvrRoundInfo
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 16)] public TGameSvrPlayerRoundInfo[]? astPlayerInfoList;
}
