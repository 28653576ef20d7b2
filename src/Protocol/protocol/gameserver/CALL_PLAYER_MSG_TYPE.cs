namespace FolvikGameSvr;

/// <summary>Kinds of the message by which the server calls a player.</summary>
public enum CALL_PLAYER_MSG_TYPE
{
    ECPMT_ECSYS_CHANGE = 1,
    ECPMT_WILL_STOP_SVR = 2,
    ECPMT_ECSYS_REMIND = 3,
    ECPMT_NORMAL = 4,
    ECPMT_PRIVATE_ROOM_EXPIRE_TIME_FINISHED_NOTIFY = 5,
}
