/*
 * An nType of 1 selects a 70000-byte block, more than nLen can hold.
 */
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

[TabrelRecord, TabrelTlvUnit]
public partial class TBigUnit
{
    public short nType;
    public short nLen;
    [SelectedBy(nameof(nType))] public UBigValue stValue;
}
