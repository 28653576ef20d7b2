namespace FolvikGameSo;

/// <summary>Result codes of the GuanDan table.</summary>
public enum SJ_RESULT_CODE_GD
{
    SJRC_OK_GD = 0,
    SJRC_INVALID_DOUBLE_GD = 1,
    SJRC_INVALID_PLAY_CARD_GD = 2,
}
