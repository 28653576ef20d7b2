namespace FolvikGameSvr;

/// <summary>How strongly the server calls a player.</summary>
public enum CALL_PLAYER_NOTIFY_TYPE
{
    CALL_PLAYER_NOTIFY_TYPE_WEAK = 0,
    CALL_PLAYER_NOTIFY_TYPE_STRONG = 1,
    CALL_PLAYER_NOTIFY_TYPE_STRONG_NOT_LEAVE_GAME = 2,
}
