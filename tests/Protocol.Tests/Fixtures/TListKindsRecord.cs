using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>One counted list of each element kind, game-server style: every unpack gives each the count received.</summary>
[TabrelRecord]
public partial class TListKindsRecord
{
    public short nIds;
    [Counted(nameof(nIds), 4)] public FolvikGameSvr.TPlayerGameID[]? astIds;
    public byte bValues;
    [Counted(nameof(bValues), 3)] public int[]? aiValues;
    public short nData;
    [Counted(nameof(nData), 8)] public byte[]? szData;
    public byte bNames;
    [Text(8), Counted(nameof(bNames), 2)] public string[]? aszNames;
}
