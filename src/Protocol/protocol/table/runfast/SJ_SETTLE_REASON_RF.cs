namespace FolvikGameSo;

/// <summary>Why a RunFast table settled.</summary>
public enum SJ_SETTLE_REASON_RF
{
    SJSR_NORMAL_RF = 0,
    SJSR_CEILING_RF = 1,
    SJSR_PAY_OUTS_RF = 2,
    SJSR_BANK_RUPT_RF = 3,
    SJSR_ALL_OFF_RF = 4,
}
