namespace DromalWelfareMsgPara;

/// <summary>Where in the game a welfare request is made.</summary>
public enum ENUM_REQUEST_STAGE
{
    ERS_IN_GAME_STAGE = 1,
    ERS_SETTLE_STAGE = 2,
    ERS_MAIN_STAGE = 3,
}
