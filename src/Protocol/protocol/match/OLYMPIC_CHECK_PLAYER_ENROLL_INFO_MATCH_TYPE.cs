namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_CHECK_PLAYER_ENROLL_INFO_MATCH_TYPE
{
    E_OLYMPIC_CHECK_PLAYER_ENROLL_INFO_MATCH_TYPE_2v2Match = 1,
}
