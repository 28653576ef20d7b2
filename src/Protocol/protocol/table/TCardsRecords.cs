using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cards played so far in the hand, seat by seat, for the card counter.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardsRecords
{
    [Fixed(4)] public partial TCardsRecord[] astRecords { get; set; }
}
