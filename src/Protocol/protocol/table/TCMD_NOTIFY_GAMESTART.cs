using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A game starts; reserved slots only, no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_GAMESTART
{
    [Fixed(12)] public int[] nReserved;
}
