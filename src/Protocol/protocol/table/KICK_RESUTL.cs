namespace FolvikGameSo;

/// <summary>The outcome of a removal request.</summary>
public enum KICK_RESUTL
{
    KICK_RESUTL_SUCC = 0,
    KICK_RESUTL_NOT_OWNER = 1,
    KICK_RESUTL_ERROR_PARA = 2,
    KICK_RESUTL_ERROR_STATUS = 3,
}
