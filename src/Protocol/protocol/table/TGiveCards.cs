using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards of one play.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TGiveCards
{
    public int iCardsNum;
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
}
