/*
 * Numbers a GuanDan seat's states from 0 to 15; codes 0 to 7 match the RunFast states of the same
 * name, but from 8 on the meanings differ.
 */
namespace FolvikGameSo;

/// <summary>A player's state at the GuanDan table.</summary>
public enum SJ_USER_STATE_GD
{
    SJUS_FREE_GD = 0,
    SJUS_SITDOWN_GD = 1,
    SJUS_READY_GD = 2,
    SJUS_UNDOUBLE_GD = 3,
    SJUS_DOUBLED_GD = 4,
    SJUS_WAITPLAY_GD = 5,
    SJUS_PLAYING_GD = 6,
    SJUS_PLAYED_GD = 7,
    SJUS_NOCARDS_GD = 8,
    SJUS_WATCH_RANK_GD = 9,
    SJUS_UN_TRIBUTE_GD = 10,
    SJUS_TRIBUTE_GD = 11,
    SJUS_UN_RETURN_TRIBUTE_GD = 12,
    SJUS_RETURNED_TRIBUTE_GD = 13,
    SJUS_TRIBUTE_WAIT_GD = 14,
    SJUS_RETURN_TRIBUTE_WAIT_GD = 15,
}
