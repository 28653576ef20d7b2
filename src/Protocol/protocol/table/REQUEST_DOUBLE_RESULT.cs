namespace FolvikGameSo;

/// <summary>The outcome of one doubling request.</summary>
public enum REQUEST_DOUBLE_RESULT
{
    RESULT_SUCC = 0,
    RESULT_LACK_DONER = 1,
    RESULT_INVALID_RATIO = 2,
    RESULT_HAS_DOUBLED = 3,
    RESULT_COST_CARD_FAIL = 4,
}
