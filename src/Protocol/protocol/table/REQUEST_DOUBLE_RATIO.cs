namespace FolvikGameSo;

/// <summary>A doubling choice.</summary>
public enum REQUEST_DOUBLE_RATIO
{
    RATIO_NONE_DOUBLE = 1,
    RATIO_NORMAL_DOUBLE = 2,
    RATIO_SUPER_DOUBLE = 4,
}
