using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The state of a GuanDan friend room.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TPrivateRoomInfoGD
{
    [Fixed(4)] public short[] Rank;
    [Fixed(4)] public short[] Trump;
    public short nTrumpUpgrade;
    public TPrivateRoomConfigGD stConfig;
    public short nTrumpOwner;
}
