namespace FolvikGameSvr;

/// <summary>A table's state; the values of nTableStatus in TTableSimpleInfoFG.</summary>
public enum TABLE_STATUS
{
    E_TS_NOT_IN_USE = 0,
    E_TS_NOT_INGAME = 1,
    E_TS_IS_INGAME = 2,
}
