namespace FolvikGameSvr;

/// <summary>Why a player's item count changed; the values of nItemChangeReason in TPlayerCountNormalItemChangeInfoFG.</summary>
public enum ITEM_CHANGE_REASON
{
    EICR_UNKNOWN = 0,
    EICR_PLAY_GAME = 1,
    EICR_SO_EXPRESS = 2,
    EICR_DDZ_MATCH_ITEM_EXPRESS = 3,
}
