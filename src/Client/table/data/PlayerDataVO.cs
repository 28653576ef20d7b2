namespace FolvikGame.Table.Data;

/// <summary>One seat's player. An empty record (uin 0) marks a free seat.</summary>
public sealed class PlayerDataVO
{
    public int playerId = -1;
    public uint playerUin;

    /// <summary>On the hall's scale (<see cref="ServerPlayerStatus"/>): 5 is ready, 4 seated.</summary>
    public int playerStatus = -1;
    public int tableId = -1;
    public int seatId = -1;
    public int localSeatId = -1;
    public string nickString = "-";
    public byte genderbyte;
    public string avatarUrl = string.Empty;
    public long money;
    public long score;
    public bool isvip;
    public bool issvip;
    public uint nAccountType;
    public int nClientType;
    public AddUserInfoType addUserInfoType = AddUserInfoType.NONE;
    public string openIdString = string.Empty;
    public bool isLeader = true;
    public TamePlayerStatus teameStatus = TamePlayerStatus.E_PLAYER_READY;

    public bool IsEmpty => playerUin == 0;

    /// <summary>The name the screens show: a guest's identity-like nick reads as the hall shows it.</summary>
    public string ShownNick => Core.LocalStorage.ShownNick(nickString, playerUin);
}
