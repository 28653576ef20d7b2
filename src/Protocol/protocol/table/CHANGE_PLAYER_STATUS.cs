namespace FolvikGameSo;

/// <summary>A player's status in the card change.</summary>
public enum CHANGE_PLAYER_STATUS
{
    STATUS_NOT_CHANGE = 400,
    STATUS_CHANGED = 401,
    STATUS_CHANGE_QUITED = 402,
}
