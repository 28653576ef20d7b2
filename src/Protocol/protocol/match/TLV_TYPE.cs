namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum TLV_TYPE
{
    EM_REPORT_FIGHT_TOP_MATCH_INFO = 1,
    EM_FIGHT_TOPMATCH_TOTAL_INFO = 1000,
    EM_START_MATCH_RESULT = 1001,
}
