/*
 * Holds at most 500 sets of 108 cards, or 54,000 card values in all.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A pool of card sets.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardPool
{
    public int iPoolSize;
    [Counted(nameof(iPoolSize), 500)] public partial TCardSet[] astCardPool { get; set; }
}
