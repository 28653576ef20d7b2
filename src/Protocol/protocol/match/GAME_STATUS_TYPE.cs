namespace FolvikOlympicSvr;

/// <summary>Values of the match service protocol.</summary>
public enum GAME_STATUS_TYPE
{
    E_GST_INIT = 0,
    E_GST_CREATED = 1,
    E_GST_CAN_JOIN = 2,
    E_GST_READY = 3,
    E_GST_INGAME = 4,
    E_GST_END = 5,
}
