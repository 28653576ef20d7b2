using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The candidates for the find-friend card, for a rejoining player.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TSetFriendReplayInfo
{
    public short nSetFriendCardLen;
    [Counted(nameof(nSetFriendCardLen), 16)] public short[] SetFriendCardList;
}
