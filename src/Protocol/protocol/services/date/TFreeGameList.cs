using wovenkit_tabrel_host;

namespace DateSvr;

/// <summary>The free periods by room type.</summary>
[TabrelRecord]
public partial class TFreeGameList
{
    public short nFreeGameNum;
    [Counted(nameof(nFreeGameNum), 32)] public TFreeGameInfo[]? astFreeGameInfo;
}
