namespace FolvikGameSvr;

/// <summary>A player's state on the game server; the values of nPlayerStatus in TPlayerDetailInfoFG and TPlayerViewSeatInfo.</summary>
public enum PLAYER_STATUS
{
    E_PS_RECYCLED = 0,
    E_PS_INIT = 1,
    E_PS_IDLE = 2,
    E_PS_INGAME = 3,
    E_PS_SITDOWN = 4,
    E_PS_READY = 5,
    E_PS_VIEWSEAT = 6,
    E_PS_SITDOWN_VIEW = 7,
}
