namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum TICKET_TYPE
{
    E_TT_DIAMOND = 0,
    E_TT_TICKET = 1,
    E_TT_FOLVIKBEAN = 2,
}
