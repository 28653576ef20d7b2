namespace MissionSvr;

/// <summary>The bounds and flags of the mission-status, plug-mission and friend-mission warehouse messages.</summary>
public static class MACROS_MISSIONWAREHOUSEPARA
{
    public const int MAX_EVENT_ADDITION_VALUE_NUM = 1;
    public const int MAX_EVENT_ADDITION_BUFFER_LENGTH = 1;
    public const int FKM_MAX_PLAYER_PLUG_MISSION_NUM = 4;
    public const int FKM_MAX_FRIEND_MISSION_DESC_LENTH = 128;
    public const int FKM_MAX_FRIEND_MISSION_FRIEND_ASSIST = 20;
    public const int FKM_MAX_FRIEND_MISSION_FRIEND_ASKHELP = 20;
    public const int FKM_MAX_FRIEND_MISSION_OPENID_LENTH = 40;
    public const int MAX_FRIEND_MISSION_FRIEND_NICK = 64;
    public const int MAX_FRIEND_MISSION_FRIEND_HEAD = 256;
    public const int MAX_FK_WARE_HOUSE_PLAYER_PLUG_MISSION_ITEM_NUM = 8;
    public const int MAX_FK_WARE_HOUSE_PLAYER_PLUG_MISSION_TYPE_NUM = 4;
    public const int MAX_CONDITION_NUM_PER_MISSION = 4;
    public const int MAX_RESERVED_NUM = 32;
    public const int MAX_MISSION_NUMBER = 64;
    public const int MAX_MISSION_PER_PLAYER_IN_ONE_GAME = 400;
    public const int FKM_MAX_FRIEND_MISSION_REWARD_NUM = 8;
    public const int MAX_MISSION_NUM = 20;
    public const int MAX_OPENID_LENTH = 40;
    public const int MAX_TRANS_LEN = 128;
    public const int FKMISSION_MAX_WILDCARD_NUM = 10;
    public const int IDENT_LENGTH = 22;
    public const int MAX_ACCESSTOKEN_LENTH = 256;
    public const int MAX_PFKEY_STR_LEN = 256;
    public const int MAX_PF_STR_LEN = 256;
    public const int FK_MISSION_WARE_HOUSE_CLIENT_FLAG_FM = 1;
    public const int FKM_MAX_FRIEND_MISSION_NONE = 0;
    public const int FKM_MAX_FRIEND_MISSION_ASKHELP = 1;
    public const int FKM_MAX_FRIEND_MISSION_ASSIST = 2;
    public const int MAX_PAYTOKEN_STR_LEN = 256;
}

public enum FK_MISSION_WARE_COMMON_MACRO1
{
    FKM_MAX_FRIEND_MISSION_REWARD_NUM = 8,
    MAX_MISSION_NUM = 20,
    MAX_OPENID_LENTH = 40,
    MAX_TRANS_LEN = 128,
}

public enum FK_MISSION_WARE_COMMON_MACRO2
{
    FKMISSION_MAX_WILDCARD_NUM = 10,
    IDENT_LENGTH = 22,
    MAX_ACCESSTOKEN_LENTH = 256,
}

public enum FK_MISSION_WARE_COMMON_MACRO3
{
    MAX_PFKEY_STR_LEN = 256,
}

public enum FK_MISSION_WARE_COMMON_MACRO4
{
    MAX_PF_STR_LEN = 256,
}

public enum FK_MISSION_WARE_COMMON_MACRO5
{
    MAX_PAYTOKEN_STR_LEN = 256,
}

public enum FK_MISSION_WARE_HOUSE_CLIENT_FLAG
{
    FK_MISSION_WARE_HOUSE_CLIENT_FLAG_FM = 1,
}

/// <summary>The kinds of friend mission, as the warehouse reply's current kind names them.</summary>
public enum FKM_MAX_FRIEND_MISSION_TYPE
{
    FKM_MAX_FRIEND_MISSION_NONE = 0,
    FKM_MAX_FRIEND_MISSION_ASKHELP = 1,
    FKM_MAX_FRIEND_MISSION_ASSIST = 2,
}
