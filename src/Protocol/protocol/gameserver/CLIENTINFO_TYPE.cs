namespace FolvikGameSvr;

/// <summary>Kinds of information a client reports to the game server.</summary>
public enum CLIENTINFO_TYPE
{
    ECIT_ENTER_ROOM_UI_INIT_SUCCESS = 1,
    ECIT_DIAMOND_CHANGE = 2,
    ECIT_PLAYER_UI_READY_IN_MATCH = 3,
    ECIT_CLIENT_INFO_CHANGE = 4,
    ECIT_REPORT_SO_INFO = 5,
    ECIT_UPDATE_TRANSPLANT = 6,
}
