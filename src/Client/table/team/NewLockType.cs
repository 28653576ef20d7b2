namespace FolvikGame.Table.Team;

/// <summary>The player's lock as the lock service last reported it.</summary>
public enum NewLockType
{
    /// <summary>The query failed, timed out or the service answered an error: nothing is known.</summary>
    LOSE = -1,
    NONE = 0,
    GAME = 1,
    TEAM = 2,
    GAME_TEAM = 3,
}
