using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A value too large for a unit's 16-bit length.</summary>
[TabrelRecord]
public partial class TBigValue
{
    [Fixed(70000)] public byte[]? szBlock;
}
