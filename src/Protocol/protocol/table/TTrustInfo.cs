using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The trust (automatic play) state of the four seats, by server seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TTrustInfo
{
    [Fixed(4)] public int[] Trust;
}
