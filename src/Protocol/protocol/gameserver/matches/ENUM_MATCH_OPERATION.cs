namespace FolvikGameSvr;

/// <summary>The operation of a match add-point request.</summary>
public enum ENUM_MATCH_OPERATION
{
    ENUM_MATCH_OPERATION_REBUY = 0,
    ENUM_MATCH_OPERATION_ADDON = 1,
    ENUM_MATCH_OPERATION_RELIVE = 2,
}
