namespace FolvikGameSo;

/// <summary>Why the GuanDan tribute is skipped.</summary>
public enum TRIBUTE_SKIP_REASON
{
    REASON_FIRST_GAME = 0,
    REASON_ANTI_TRIBUTE = 1,
}
