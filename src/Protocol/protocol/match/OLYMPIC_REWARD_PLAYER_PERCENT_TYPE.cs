namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_REWARD_PLAYER_PERCENT_TYPE
{
    OLYMPIC_REWARD_PLAYER_PERCENT_TYPE_FROM_START = 0,
    OLYMPIC_REWARD_PLAYER_PERCENT_TYPE_SECTION = 1,
}
