namespace FolvikGameSo;

/// <summary>Why a GuanDan table settled.</summary>
public enum SJ_SETTLE_REASON_GD
{
    SJSR_NORMAL_GD = 1,
    SJSR_BANK_RUPT_GD = 2,
    SJSR_CEILING_GD = 3,
}
