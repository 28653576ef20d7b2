namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum KARVONEL_SPORT_TDT_PLAYER_EXT_INFO
{
    KARVONEL_SPORT_TDT_PLAYER_EXT_INFO_0 = 0,
    KARVONEL_SPORT_TDT_PLAYER_EXT_INFO_1 = 1,
    KARVONEL_SPORT_TDT_PLAYER_EXT_INFO_2 = 2,
    KARVONEL_SPORT_TDT_PLAYER_EXT_INFO_3 = 3,
}
