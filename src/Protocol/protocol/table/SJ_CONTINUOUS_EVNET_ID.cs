namespace FolvikGameSo;

/// <summary>Events of continuous play.</summary>
public enum SJ_CONTINUOUS_EVNET_ID
{
    SCEI_NOTIFY_BEANS_LACK = 1,
    SCEI_NOTIFY_PLAYER_ESCAPE = 2,
    SCEI_NOTIFY_GAME_OVER = 3,
    SCEI_NOTIFY_CONTINUOUS_INFO = 4,
}
