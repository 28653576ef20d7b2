namespace FolvikGameSo;

/// <summary>Why the cross is skipped.</summary>
public enum CROSS_SKIP_REASON
{
    REASON_NO_TRUMP = 100,
    REASON_NO_MATCH = 101,
    REASON_ALL_QUIT = 102,
}
