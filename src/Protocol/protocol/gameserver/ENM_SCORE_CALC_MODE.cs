namespace FolvikGameSvr;

/// <summary>How match scores are computed.</summary>
public enum ENM_SCORE_CALC_MODE
{
    ENM_SCORE_CALC_MODE_NORMAL = 0,
    ENM_SCORE_CALC_MODE_DIEOUT = 1,
    ENM_SCORE_CALC_MODE_BIG_AND_SMALL_SCORE = 2,
}
