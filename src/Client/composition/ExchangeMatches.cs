/*
 * Tells the exchange tab whether a ticket's match can be entered and takes the player to it,
 * working on the current session at each call. The name comes back through a callback once the
 * match data is fetched, while the other methods act directly.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Store.Exchange;

namespace FolvikGame.Composition;

/// <summary>The exchange tab's way to the match that awards a ticket, and to the match lobby.</summary>
internal sealed class ExchangeMatches(ClientRoot root) : IExchangeMatchHost
{
    public bool HasHall => root.Session.Get<Hall.UIEventManager.PlayerState>().Screen is not null;

    public void OpenSeriesName(int seriesId, Action<string?> named)
    {
        var provider = root.Session.Part<VolatileProvider>();
        provider.FetchOlympicVolatile(() =>
        {
            // Both statuses belong to the one pattern after "is", so a series that is absent or in
            // another status gives null, just as the fetch's second callback does.
            bool open = provider.Value.TryGetValue(seriesId, out var series) && series.Status is Status.OpenForSignup or Status.OpenForEnter;
            named(open ? GameManager.GetConfigManager(root)?.GetConfig<Root>()?.GetMatch((uint)seriesId)?.Name : null);
        }, () => named(null));
    }

    public void ShowOlympicMatches() => Hall.NoticeGotoController.GoToMatch(root, Core.Config.Match.MatchType.Olympic);

    public void ShowSeriesMatches()
    {
        if (FolvikGame.Match.MatchLobbyPanel.Find() is not null)
        {
            EventCenter.RaiseEvent(root, EventID.Event_MatchTabChange, [Core.Config.Match.MatchType.Olympic]);
            return;
        }

        // The type is stored before the screen is told to move, so it is in place when the lobby
        // opens.
        root.Session.Get<FolvikGame.Match.MatchState>().Type = Core.Config.Match.MatchType.Olympic;
        root.Session.Get<Hall.UIEventManager.PlayerState>().Screen?.ZovuRirurToMatch();
    }
}
