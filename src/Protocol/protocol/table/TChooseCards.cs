using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards the player had selected when the client asks the server to play for it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChooseCards
{
    public int iCardsNum;
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
}
