namespace FolvikGame.Model;

/// <summary>The phase a table countdown belongs to; its expiry acts by this type.</summary>
public enum GamingTimerType
{
    GamingTimerType_None = 0,
    WAIT_FIND_USER_TIME = 1,
    TIMER_BEGIN = 2,
    GAIN_BANKER_TIME = 3,
    PLAY_CARD_TIME = 4,
    PLAY_CARD_TIME_HINTTOUT = 5,
    KOUDI_TIME = 6,
    CHAODIPI_TIME = 7,
    FRIEND_NO_EXIT_FIND_TIME = 8,
    CROSS_TIME = 9,
    TIMER_OUT_AUTO_CROSS = 10,
    NORMAL_MULTIPLE_TIME = 11,
    NON_MULTIPLE_TIMEL = 12,
    ORDER_SCORE_TIME = 13,
    ORDER_TRUMP_TIME = 14,
    SET_FRIEND_TIME = 15,
    CHANGE_TIME = 16,
    TIMER_OUT_AUTO_CHANGE = 17,
}
