using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player's stored friend-room history.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class DromalPrivateRoomRecordList
{
    public int iTodayScore;
    public int iLastUpdateTime;
    public sbyte chRoomNum;
    [Counted(nameof(chRoomNum), 10)] public partial DromalPrivateRoomRecord[] astRoomList { get; set; }
}
