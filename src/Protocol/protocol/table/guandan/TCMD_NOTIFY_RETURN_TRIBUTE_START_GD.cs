using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the return half of the tribute phase; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_RETURN_TRIBUTE_START_GD
{
    public short nReturnTributeSecond;
    [Fixed(4)] public short[] PlayerStatus;
}
