namespace GiftForReflow;

public enum EActionID
{
    E_QUERY_PLAYER_MATCH_RULE = 100,
    E_QUERY_TASK_CONFIG = 101,
    E_QUERY_ALL_TASK_STATUS = 102,
    E_GET_TASK_GIFT = 103,
}

public enum ETaskID
{
    E_LOGIN_TASK_ID = 200,
    E_FIRST_DAY_TASK_ID = 201,
    E_SECOND_DAY_TASK_ID = 202,
    E_THIRD_DAY_TASK_ID = 203,
}

public enum ETaskStatus
{
    E_WILL_START = 300,
    E_WILL_FINISH = 301,
    E_FINISH_NOT_AWARD = 302,
    E_AWARD = 303,
    E_OVERDUE = 304,
}

public enum ETLVType
{
    E_PLAYER_LEAVE_DAYS_TYPE = 400,
    E_TASK_CONFIG_TYPE = 401,
    E_TASK_STATUS_TYPE = 402,
    E_TASK_ID_TYPE = 403,
}

/// <summary>The returning-player gift's message id, bounds, actions, tasks, statuses and unit types.</summary>
public static class MACROS_GIFTFORREFLOW
{
    public const int MSGID_C2S_GIFT_FOR_REFLOW = 16086;
    public const int GIFT_FOR_REFLOW_TRANS_LEN = 128;
    public const int MAX_ADDITION_DATA_LEN = 4096;
    public const int E_QUERY_PLAYER_MATCH_RULE = 100;
    public const int E_QUERY_TASK_CONFIG = 101;
    public const int E_QUERY_ALL_TASK_STATUS = 102;
    public const int E_GET_TASK_GIFT = 103;
    public const int E_LOGIN_TASK_ID = 200;
    public const int E_FIRST_DAY_TASK_ID = 201;
    public const int E_SECOND_DAY_TASK_ID = 202;
    public const int E_THIRD_DAY_TASK_ID = 203;
    public const int E_WILL_START = 300;
    public const int E_WILL_FINISH = 301;
    public const int E_FINISH_NOT_AWARD = 302;
    public const int E_AWARD = 303;
    public const int E_OVERDUE = 304;
    public const int E_PLAYER_LEAVE_DAYS_TYPE = 400;
    public const int E_TASK_CONFIG_TYPE = 401;
    public const int E_TASK_STATUS_TYPE = 402;
    public const int E_TASK_ID_TYPE = 403;
}
