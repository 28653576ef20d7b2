using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>A record whose base version is above 1, to reach the version-cut failure.</summary>
[TabrelRecord(BaseVersion = 2, CurrentVersion = 3)]
public partial class TVersionedRecord
{
    public int iValue;
}
