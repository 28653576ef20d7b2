namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum E_USERDEINFED_CMD_TYPE_ENUM
{
    E_USERDEINFED_CMD_TYPE_START_GAME = 0,
}
