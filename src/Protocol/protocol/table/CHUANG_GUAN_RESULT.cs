namespace FolvikGameSo;

/// <summary>A seat's breakthrough result.</summary>
public enum CHUANG_GUAN_RESULT
{
    RESULT_CONTINUE = 1,
    RESULT_CHUANG_GUAN_FAIL = 2,
    RESULT_CHUANG_GUAN_SUCC = 3,
}
