using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One hand of a breakthrough record, one byte a card.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCardInfo
{
    [Fixed(25)] public byte[] szCards;
}
