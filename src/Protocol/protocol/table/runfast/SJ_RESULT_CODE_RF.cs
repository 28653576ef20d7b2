namespace FolvikGameSo;

/// <summary>Result codes of the RunFast table.</summary>
public enum SJ_RESULT_CODE_RF
{
    SJRC_OK_RF = 0,
    SJRC_INVALID_DOUBLE_RF = 1,
    SJRC_INVALID_PLAY_CARD_RF = 2,
    SJRC_INVALID_OR_UP_RF = 3,
    SJRC_INVALID_GIVE_UP_RF = 4,
    SJRC_INVALID_EXCHANGE_VERIFY_RF = 5,
}
