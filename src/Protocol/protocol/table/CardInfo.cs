using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A list of cards of the classic and RunFast tables.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class CardInfo
{
    public short nCardsLength;
    [Counted(nameof(nCardsLength), 25)] public short[] Cards;
}
