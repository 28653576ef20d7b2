namespace FolvikGame.Model;

/// <summary>Standard seconds of the table phases, used where no notify gives them.</summary>
public static class GamingTimerTypeValue
{
    public const int WAIT_FIND_USER_TIME_Value = 30;
    public const int TIMER_BEGIN_Value = 0;
    public const int GAIN_BANKER_TIME_Value = 9;
    public const int PLAY_CARD_TIME_Value = 15;
    public const int PLAY_CARD_TIME_ONLYCHOICE_Value = 5;
    public const int KOUDI_TIME_Value = 30;
    public const int CHAODIPI_TIME_Value = 7;
    public const int NORMAL_MULTIPLE_Value = 5;
    public const int NON_MULTIPLE_Value = 2;
}
