namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum KARVONEL_SPORT_TDT_COND
{
    KARVONEL_SPORT_TDT_COND_0 = 0,
    KARVONEL_SPORT_TDT_COND_1 = 1,
    KARVONEL_SPORT_TDT_COND_2 = 2,
    KARVONEL_SPORT_TDT_COND_3 = 3,
}
