/*
 * Numbers a RunFast seat's states from 0 to 14; the replay restore casts a state byte straight to
 * this enum, so the values must stay fixed.
 */
namespace FolvikGameSo;

/// <summary>A player's state at the RunFast table.</summary>
public enum SJ_USER_STATE_RF
{
    SJUS_FREE_RF = 0,
    SJUS_SITDOWN_RF = 1,
    SJUS_READY_RF = 2,
    SJUS_UNDOUBLE_RF = 3,
    SJUS_DOUBLED_RF = 4,
    SJUS_WAITPLAY_RF = 5,
    SJUS_PLAYING_RF = 6,
    SJUS_PLAYED_RF = 7,
    SJUS_ORUP_RF = 8,
    SJUS_WAITCHARGE_RF = 9,
    SJUS_BANKRUPT_RF = 10,
    SJUS_GIVEUP_RF = 11,
    SJUS_CHARGED_RF = 12,
    SJUS_GIVEUP_EXITED_RF = 13,
    SJUS_BANKRUPT_PRECHARGE_RF = 14,
}
