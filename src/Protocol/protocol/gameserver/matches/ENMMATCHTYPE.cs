namespace FolvikGameSvr;

/// <summary>Kinds of match.</summary>
public enum ENMMATCHTYPE
{
    EMT_FIXED_PLAYER_NUM_MATCH = 1,
    EMT_OLYMPIC_MATCH = 2,
}
