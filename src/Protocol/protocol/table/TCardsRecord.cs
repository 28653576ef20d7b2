/*
 * Lists at most 27 plays, each a TGiveCards with its own card count.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The plays of one seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardsRecord
{
    public int iGiveCount;
    [Counted(nameof(iGiveCount), 27)] public partial TGiveCards[] astGiveCards { get; set; }
}
