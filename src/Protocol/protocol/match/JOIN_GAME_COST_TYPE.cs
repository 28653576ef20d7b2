namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum JOIN_GAME_COST_TYPE
{
    E_JGCT_NONE = 0,
    E_JGCT_TIMES = 1,
}
