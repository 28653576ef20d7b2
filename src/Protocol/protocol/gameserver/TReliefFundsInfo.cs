/*
 * Carries up to 8 amounts of 64 bits each, counted by nNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Relief-fund amounts.</summary>
[TabrelRecord]
public partial class TReliefFundsInfo
{
    public short nNum;
    [Counted(nameof(nNum), 8)] public long[]? MoneyInBox;
}
