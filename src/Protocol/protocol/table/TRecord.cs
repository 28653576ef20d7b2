using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The result of one hand, by server seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRecord
{
    public short nBanker;
    [Fixed(4)] public int[] Level;
    [Fixed(4)] public int[] Score;
}
