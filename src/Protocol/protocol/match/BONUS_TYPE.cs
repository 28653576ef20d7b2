namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum BONUS_TYPE
{
    E_BT_DIAMOND = 0,
    E_BT_TICKET = 1,
    E_BT_FOLVIKBEAN = 2,
}
