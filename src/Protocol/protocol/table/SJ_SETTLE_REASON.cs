namespace FolvikGameSo;

/// <summary>Why a classic table settled a seat.</summary>
public enum SJ_SETTLE_REASON
{
    SJSR_NORMAL = 1,
    SJSR_LESS_BEANS = 2,
    SJSR_REACH_MAX_LIMIT = 3,
}
