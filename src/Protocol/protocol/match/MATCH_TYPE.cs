namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum MATCH_TYPE
{
    E_MT_TDT = 0,
    E_MT_COMMON = 1,
    E_MT_CHALLENGE = 2,
    E_MT_USER_DEFINED_OFFLINE_MATCH = 3,
    E_MT_TLX_HONGBAO_MATCH = 4,
    E_MT_YR_MATCH = 5,
    E_MT_FULI_MATCH_LIKE_TDT = 6,
    E_MT_KARVONEL_TV_TDT = 7,
    E_MATCH_TYPE_FIGHT_TOP = 8,
    E_MATCH_TYPE_TDT_REGUALR = 9,
    E_MATCH_TYPE_COUNT = 10,
}
