using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>A player's friend rooms; every room slot travels, <see cref="chRoomNum"/> says how many hold rooms.</summary>
[TabrelRecord]
public partial class DromalPrivateRoomRecordList
{
    public const int MaxRooms = 10;

    public int iTodayScore;
    public int iLastUpdateTime;
    public sbyte chRoomNum;
    [Fixed(10)] public DromalPrivateRoomRecord[]? astRoomList;
}
