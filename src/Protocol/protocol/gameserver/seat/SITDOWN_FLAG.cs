namespace FolvikGameSvr;

/// <summary>Bit flags of a sit-down request.</summary>
public enum SITDOWN_FLAG
{
    ESDF_SERVER_SELECT_SEAT = 1,
    ESDF_STANDUP_BEFORE_SITDOWN = 2,
}
