using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One level card of a card list.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TLevelCard
{
    public int iCardID;
    public int iCardScore;
}
