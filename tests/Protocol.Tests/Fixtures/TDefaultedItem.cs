using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

/// <summary>An element whose construct() sets a value the constructor does not.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TDefaultedItem
{
    [Default(-1)] public int iId;
    public short nNum;
}
