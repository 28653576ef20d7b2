using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The partner's cards, shown in team rooms.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTeammateCardInfo
{
    public int iCardLen;
    [Counted(nameof(iCardLen), 45)] public int[] Cards;
}
