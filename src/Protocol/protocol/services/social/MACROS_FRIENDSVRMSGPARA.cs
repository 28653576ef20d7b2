using wovenkit_tabrel_host;

namespace FriendSvr;

/// <summary>Message ids of the friend server; each reply comes back under its request's id.</summary>
public enum MsgId
{
    ID_C2S_OPERATE_FRIEND = 16076,
    ID_C2S_OPERATE_FRIEND_SWITCH = 16087,
    ID_S2S_OPERATE_FRIEND = 23101,
    ID_S2S_FETCH_FRIEND = 23102,
    ID_C2S_FETCH_FRIEND_REQUEST = 23103,
    ID_S2C_NOTIFY_CLIENT_MSG = 23104,
}

/// <summary>The friend operations: ask, accept, remove, decline, delete a request.</summary>
public enum OperateType
{
    EMOT_PRE_ADD = 1,
    EMOT_ADD = 2,
    EMOT_DEL = 3,
    EMOT_REJ = 4,
    EMOT_DEL_REQ = 5,
}

/// <summary>The request switch's operations.</summary>
public enum OperateSwitchType
{
    EMOST_QUERY = 1,
    EMOST_SET = 2,
}

/// <summary>Bounds, message ids and operation codes of the friend server.</summary>
[TabrelConstantsOf(typeof(MsgId), typeof(OperateType), typeof(OperateSwitchType))]
public static partial class MACROS_FRIENDSVRMSGPARA
{
    public const int MAX_TRANSPARENTBUFF_LEN = 16;
    public const int MAX_FRIEND_NUM = 300;
    public const int MAX_REQUEST_NUM = 20;
    public const int MAX_NAME_LEN = 128;
    public const int MAX_ICON_LEN = 1024;
    public const int MAX_MESSAGEBUFF_LEN = 1024;
}
