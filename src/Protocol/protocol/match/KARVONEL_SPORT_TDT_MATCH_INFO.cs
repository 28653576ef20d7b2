/*
 * Numbers six match data slots from 0 to 5, as many as MAX_SPEC_MATCH_DATA_NUM;
 * MACROS_OLYMPICSVRMSGPARA republishes them as int constants.
 */
namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum KARVONEL_SPORT_TDT_MATCH_INFO
{
    KARVONEL_SPORT_TDT_MATCH_DATA_0 = 0,
    KARVONEL_SPORT_TDT_MATCH_DATA_1 = 1,
    KARVONEL_SPORT_TDT_MATCH_DATA_2 = 2,
    KARVONEL_SPORT_TDT_MATCH_DATA_3 = 3,
    KARVONEL_SPORT_TDT_MATCH_DATA_4 = 4,
    KARVONEL_SPORT_TDT_MATCH_DATA_5 = 5,
}
