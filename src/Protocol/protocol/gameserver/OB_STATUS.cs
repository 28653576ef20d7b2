namespace FolvikGameSvr;

/// <summary>A player's watching state.</summary>
public enum OB_STATUS
{
    E_NOT_IN_OB = 0,
    E_IN_OB = 1,
    E_BE_OB = 2,
}
