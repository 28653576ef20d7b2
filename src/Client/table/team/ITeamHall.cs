namespace FolvikGame.Table.Team;

/// <summary>
/// What the team asks of the hall above it: clearing the hall for the table, seating the player, the too-few-beans
/// offer and the invitation box. The hall implements it; the client's composition provides it.
/// </summary>
public interface ITeamHall
{
    /// <summary>Closes the hall's popups and shows the entering screen with <paramref name="enteringText"/>.</summary>
    void LeaveHallForTable(string enteringText);

    void EnterTeam(uint sceneId, short serverId);

    void EnterMatching(uint sceneId);

    /// <summary>The too-few-beans offer of the current scene; an exchange in it enters nothing.</summary>
    void LowBeans();

    void ShowTeamInviteBox();

    /// <summary>Sends an error the team showed as an automatic feedback report, within the configured versions.</summary>
    void ReportError(string text);

    /// <summary>Offers the return to the unfinished game the lock service holds the player in.</summary>
    void OfferLockedGame(uint sceneId, short serverId, short roomId);

    /// <summary>The quick entry's lock query with its loading mask; <paramref name="then"/> runs however it ends.</summary>
    void QueryLock(Action then);

    /// <summary>What the quick entry's last lock query found.</summary>
    NewLockType LockType { get; }

    /// <summary>The scene the player last tapped in the hall, cleared as it is read; 0 for none.</summary>
    uint TakeClickSceneId();
}
