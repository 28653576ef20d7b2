namespace FolvikGameSo;

/// <summary>The answer to a reshuffle request.</summary>
public enum RESHUFFLE_RESULT_CODE
{
    RESULT_RESHUFFLE_SUCC = 0,
    RESULT_RESHUFFLE_LACK = 1,
}
