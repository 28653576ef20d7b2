using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the tribute half of the GuanDan tribute phase; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_TRIBUTE_SECTION_START_GD
{
    public short nTributeSecond;
    public short nTributeType;
    [Fixed(4)] public short[] PlayerStatus;
    [Fixed(4)] public partial CardInfoGD[] astAntiTributeCards { get; set; }
}
