using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A list of cards of the GuanDan table.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class CardInfoGD
{
    public short nCardsLength;
    [Counted(nameof(nCardsLength), 30)] public short[] Cards;
}
