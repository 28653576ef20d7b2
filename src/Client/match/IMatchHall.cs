namespace FolvikGame.Match;

/// <summary>The hall's moves the match screens ask for; the hall sits above them, so the composition provides it.</summary>
public interface IMatchHall
{
    /// <summary>The hall's quick entry into a normal room of the scene.</summary>
    void QuickEnter(uint sceneId);

    /// <summary>The room entry of a challenge-style match, by its match id as the scene.</summary>
    void EnterChallenge(uint matchId);

    /// <summary>The hall's lock query for a match room; <paramref name="free"/> runs when the player may enter.</summary>
    void CheckLockThen(uint matchId, Action free);

    /// <summary>The hall's lock query after a failed match-room entry: a room that holds the player is re-entered, else the loading goes.</summary>
    void LockQuery(uint sceneId);

    /// <summary>The hall's entry loading over the whole screen with <paramref name="prompt"/>, unless one is shown.</summary>
    void ShowEntryLoading(string prompt);

    /// <summary>Removes the hall's entry loading, when one is shown.</summary>
    void ClearEntryLoading();

    /// <summary>Ends the hall's login popup series, when one runs.</summary>
    void EndLoginPopups();
}
