using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>Lazy arrays of records and of 16-bit values, game-server style.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class TLazyRecord
{
    public short nCount;
    [Counted(nameof(nCount), 4)] public FolvikGameSvr.TPlayerGameID[]? astIds;
    public ushort wValues;
    [Counted(nameof(wValues), 3)] public short[]? anValues;
}
