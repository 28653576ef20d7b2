namespace FolvikGameSo;

/// <summary>Why the doubling section is open or closed.</summary>
public enum DOUBLE_SKIP_REASON
{
    REASON_NORMAL_DOUBLE = 0,
    REASON_SERVER_DISABLE = 1,
    REASON_LOW_VERSION = 2,
    REASON_LACK_DONER = 10,
}
