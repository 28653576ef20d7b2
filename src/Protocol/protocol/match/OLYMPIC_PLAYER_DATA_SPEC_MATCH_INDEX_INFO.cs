namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_PLAYER_DATA_SPEC_MATCH_INDEX_INFO
{
    OLYMPIC_PLAYER_DATA_SPEC_MATCH_INDEX_INFO_0 = 0,
}
