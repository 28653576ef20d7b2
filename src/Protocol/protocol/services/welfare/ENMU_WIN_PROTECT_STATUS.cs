namespace DromalWelfareMsgPara;

/// <summary>Whether a player's win protection was met and used.</summary>
public enum ENMU_WIN_PROTECT_STATUS
{
    EW_NOT_MET_PROTECT = 0,
    EW_NOT_USE_PROTECT = 1,
    EW_HAS_USE_PROTECT = 2,
}
