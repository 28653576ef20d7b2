namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum E_OLYMPIC_MATCH_SOURCE_TYPE_ENUM
{
    E_OLYMPIC_MATCH_SOURCE_TYPE_NORMAL = 0,
    E_OLYMPIC_MATCH_SOURCE_TYPE_TDT_OFFLINE_MATCH = 1,
    E_OLYMPIC_MATCH_SOURCE_TYPE_MIRELT = 99,
    E_OLYMPIC_MATCH_SOURCE_TYPE_TOBRUN = 100,
}
