namespace FolvikGameSo;

/// <summary>A player's status in the cross.</summary>
public enum CROSS_PLAYER_STATUS
{
    STATUS_UNPROCESSED = 200,
    STATUS_CROSSED = 201,
    STATUS_QUITED = 202,
}
