namespace FolvikGameSvr;

/// <summary>Why a player became a watcher; the values of dwOBReason in TOBViewInfo; its members begin with ESR_ like those of STANDUP_REASON, under other names.</summary>
public enum OB_VIEW_REASON
{
    ESR_USER_REQ_VIEW = 0,
    ESR_USER_BANKRUPT_BECOME_VIEW = 1,
    ESR_USER_VIEW_PLAYER_STANDUP = 2,
    ESR_USER_GAME_START = 3,
    ESR_USER_GAME_END = 4,
}
