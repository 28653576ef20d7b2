namespace FolvikGame.Team;

/// <summary>What the player-lock query found.</summary>
public enum NewLockType
{
    LOSE = -1,
    NONE = 0,
    GAME = 1,
    TEAM = 2,
    GAME_TEAM = 3,
}
