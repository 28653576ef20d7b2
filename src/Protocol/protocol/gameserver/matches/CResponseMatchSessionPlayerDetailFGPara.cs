using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The players of a match session.</summary>
[TabrelRecord]
public partial class CResponseMatchSessionPlayerDetailFGPara
{
    [Default(0)] public short nResultID;
    /// <summary>A plain total, not the count of the list.</summary>
    [Default(0)] public short nPlayerNum;
    [Default(0)] public short nExtPlayerNum;
    [Counted(nameof(nExtPlayerNum), 32)] public TSimplePlayerInfo[]? astExtPlayerInfo;
}
