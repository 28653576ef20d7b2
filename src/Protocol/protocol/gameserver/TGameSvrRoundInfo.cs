using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>TGameSvrRoundInfo.</summary>
[TabrelRecord]
public partial class TGameSvrRoundInfo
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 16)] public TGameSvrPlayerRoundInfo[]? astPlayerInfoList;
}
