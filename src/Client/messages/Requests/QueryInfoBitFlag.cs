namespace HubrixMessage;

/// <summary>
/// What a money query asks for, one bit each: the service's eight bits and three of the client's own that the
/// service answers with no unit of its own.
/// </summary>
[System.Flags]
public enum QueryInfoBitFlag
{
    BIT_FLAG_QUERY_BEAN = 1,
    BIT_FLAG_QUERY_DIAMOND = 2,
    BIT_FLAG_QUERY_POWER = 4,
    BIT_FLAG_QUERY_AVATAR_LIST = 8,
    BIT_FLAG_QUERY_PLAYER_INFO = 16,
    BIT_FLAG_QUERY_TICKET_INFO = 32,
    BIT_FLAG_QUERY_SHARE_GIFT_PACKAGE = 64,
    BIT_FLAG_QUERY_NEWBIE_GUIDE_FLAG = 128,
    BIT_FLAG_QUERY_FUKA_FLAG = 256,
    BIT_FLAG_QUERY_TAODOU_INFO_FLAG = 512,
    BIT_FLAG_QUERY_FIGHT_DUAN_FLAG = 1024,
}
