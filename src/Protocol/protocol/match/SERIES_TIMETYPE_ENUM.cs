namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum SERIES_TIMETYPE_ENUM
{
    E_SERIES_TIMETYPE_INTERVAL = 0,
    E_SERIES_TIMETYPE_TIMELIST = 1,
    E_SERIES_TIMETYPE_CHALLENGE = 2,
    E_SERIES_TIMETYPE_OLYMPIC_CHALLENGE = 3,
    E_SERIES_TIMETYPE_OLYMPIC_OFFLINE_MATCH = 4,
}
