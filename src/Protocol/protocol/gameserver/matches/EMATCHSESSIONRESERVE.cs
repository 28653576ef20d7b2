namespace FolvikGameSvr;

/// <summary>Reserved value.</summary>
public enum EMATCHSESSIONRESERVE
{
    EPMS_RESERVE_OB_FETCH = 1,
}
