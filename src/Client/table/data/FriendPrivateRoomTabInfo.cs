namespace FolvikGame.Table.Data;

/// <summary>A friend room's table settings and progress.</summary>
public sealed class FriendPrivateRoomTabInfo
{
    private int roundNum;

    public short TablePasswordLen { get; set; }
    public byte[] TablePassword { get; set; } = new byte[32];
    public int ReqRoundNum { get; set; }
    public int RoomId { get; set; }
    public short MaxBeiNum { get; set; }
    public short IsCreaterFriend { get; set; }
    public short ReserveLen { get; set; }
    public byte[] Reserve { get; set; } = [];
    public int PlayerNum { get; set; }
    /// <summary>The owner's server seat; -1 while the owner is not known to sit here, so no seat passes for his.</summary>
    public short OwnerSeatId { get; set; } = -1;

    /// <summary>The owner the room names, so his seat is learnt when he sits down after the room's information came.</summary>
    public uint OwnerUin { get; set; }

    /// <summary>The round in progress: set with the rounds played, it reads one more, never above the total.</summary>
    public int RoundNum
    {
        get => roundNum;
        set
        {
            RoundsPlayed = Math.Max(0, value);
            roundNum = value < ReqRoundNum ? value + 1 : value;
        }
    }

    /// <summary>The rounds played, as last given to <see cref="RoundNum"/>; the room's games label counts these.</summary>
    public int RoundsPlayed { get; private set; }

    /// <summary>
    /// Booked by a creation before the hall names its room: the room entered next is this table's, so its games
    /// are not dropped as another room's would be.
    /// </summary>
    public bool AwaitingRoom { get; set; }

    public int LeftPlayTime { get; set; }
    public DateTime ExpirationTime { get; set; }
}
