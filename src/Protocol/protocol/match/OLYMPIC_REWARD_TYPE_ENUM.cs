namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum OLYMPIC_REWARD_TYPE_ENUM
{
    E_OLYMPIC_REWARD_TYPE_NORMAL = 0,
    E_OLYMPIC_REWARD_TYPE_CDKEY = 1,
}
