namespace FolvikGameSo;

/// <summary>The result of a find-friend hand.</summary>
public enum SEEK_FRIEND_SETTLE_RESULT
{
    RESULT_NO_WIN = 0,
    RESULT_BANKER_WIN = 1,
    RESULT_NONBANKER_WIN = 2,
}
