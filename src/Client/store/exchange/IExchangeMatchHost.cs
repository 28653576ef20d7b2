namespace FolvikGame.Store.Exchange;

/// <summary>What the exchange tab needs of the matches and the hall when the tickets are short; the composition provides it.</summary>
public interface IExchangeMatchHost
{
    /// <summary>True while the hall's screens are up, so a jump to the match lobby can be offered.</summary>
    bool HasHall { get; }

    /// <summary>
    /// Fetches the Olympic series' states, then names the series' match when it is open for sign-up or entry;
    /// null for any other state, an unknown series or a failed fetch.
    /// </summary>
    void OpenSeriesName(int seriesId, Action<string?> named);

    /// <summary>Shows the match lobby on its Olympic tab.</summary>
    void ShowOlympicMatches();

    /// <summary>
    /// The way to the match that awards a prize's ticket: an open lobby turns to its Olympic tab, else the hall goes to
    /// the lobby from the view it shows, by its back path.
    /// </summary>
    void ShowSeriesMatches();
}
