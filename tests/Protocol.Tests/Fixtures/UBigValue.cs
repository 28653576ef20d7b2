/*
 * Holds the 70000-byte block when the selector is 1.
 */
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Fixtures;

[TabrelUnion]
public partial class UBigValue
{
    [TabrelMember(1)] public TBigValue? stBig;
}
