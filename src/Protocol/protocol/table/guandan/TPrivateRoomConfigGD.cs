using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The options of a GuanDan friend room.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TPrivateRoomConfigGD
{
    public short nDealMode;
    public short nOverTrump;
    public short nUpgrade;
}
