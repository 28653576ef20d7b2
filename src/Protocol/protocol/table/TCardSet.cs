using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The 108 cards of a two-deck set.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardSet
{
    [Fixed(108)] public ushort[] Card;
}
