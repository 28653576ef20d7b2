using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;

namespace FolvikGame.Store;

/// <summary>A match series as the bag's ticket rows read it: its fee's ticket and whether it takes sign-ups now.</summary>
public sealed record BagSeries(int SeriesId, int TicketId, int TicketNum, bool OpenForSignup);

/// <summary>What the bag's ticket rows need of the matches and the hall; the composition provides it.</summary>
public interface IBagTicketHost
{
    /// <summary>The live states of the Olympic series, in the provider's order.</summary>
    IReadOnlyList<BagSeries> OlympicSeries { get; }

    /// <summary>The live states of the sports-brand series, in the provider's order.</summary>
    IReadOnlyList<BagSeries> OrvSeries { get; }

    /// <summary>The match configuration, or null before it loaded.</summary>
    Root? Matches { get; }

    /// <summary>True while the hall scene is the loaded scene.</summary>
    bool InHall { get; }

    /// <summary>Adds and removes a handler of the Olympic states' updates.</summary>
    void OnSeriesUpdated(Action handler, bool add);

    /// <summary>Fetches fresh states, then signs up for the match through a sign-up component under <paramref name="row"/>.</summary>
    void SignUp(MatchItem match, bool orv, SceneObject row);

    /// <summary>The hall's lock check for a match id, then <paramref name="afterLock"/> when the player is free.</summary>
    void QueryLock(uint matchId, Action afterLock);

    /// <summary>Removes the room-entry loading effect.</summary>
    void KillEnterLoading();

    /// <summary>Shows the match lobby on its speed-match tab.</summary>
    void ShowSpeedMatches();

    /// <summary>Enters a speed match's room.</summary>
    void EnterSpeedMatch(uint matchId);
}
