namespace FolvikGameSo;

/// <summary>Why a friend room ended.</summary>
public enum PRIVATE_ROOM_END_REASON
{
    PRER_NOT_END = 0,
    PRER_ROUND_END = 1,
    PRER_TIME_END = 2,
    PRER_VOTE_END = 3,
    PRER_WAIT_TIME_END = 4,
    PRER_OWNER_EXIT = 5,
    PRER_ROOM_EMPTY = 6,
}
