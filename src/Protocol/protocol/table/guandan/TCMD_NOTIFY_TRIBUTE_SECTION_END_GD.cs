using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The tribute phase ends with each seat's card got; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_TRIBUTE_SECTION_END_GD
{
    public short nTributeType;
    [Fixed(4)] public short[] GetCard;
    [Fixed(4)] public short[] GetWho;
    [Fixed(4)] public short[] PlayerStatus;
}
