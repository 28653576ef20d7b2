namespace FolvikGame.Table.Data;

/// <summary>A two-player team member's status.</summary>
public enum TamePlayerStatus
{
    E_PLAYER_IDLE = 0,
    E_PLAYER_READY = 1,
    E_PLAYER_ARRANGE = 2,
    E_PLAYER_IN_GAME = 3,
}
