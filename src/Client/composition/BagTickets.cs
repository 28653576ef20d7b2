/*
 * Links the bag's ticket rows to the match features. The series lists are rebuilt from the
 * session's two providers on each read, and OnSeriesUpdated tells the bag when the Olympic
 * provider changes. SignUp refreshes the matching provider before it acts, and the remaining calls
 * forward to the hall's room entry and navigation.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Store;

namespace FolvikGame.Composition;

/// <summary>The bag's ticket rows' way to the match series, their sign-up and the speed matches' rooms.</summary>
internal sealed class BagTickets(ClientRoot root) : IBagTicketHost
{
    public IReadOnlyList<BagSeries> OlympicSeries => Series(root.Session.Part<VolatileProvider>());

    public IReadOnlyList<BagSeries> OrvSeries => Series(root.Session.Part<Match.Orv.VolatileProvider>());

    public Root? Matches => GameManager.GetConfigManager(root)?.GetConfig<Root>();

    public bool InHall => ToolScene.SceneOf(root) == SceneNames.ZovuRirur;

    /// <summary>
    /// The pattern's "or" binds before "&amp;&amp;", so the last value is true only for a series in
    /// either open status that is not yet joined: OpenForEnter and not joined gives true,
    /// OpenForSignup and joined gives false.
    /// </summary>
    private static List<BagSeries> Series(VolatileProvider provider) =>
        provider.Value.Values.Select(v => new BagSeries(v.seriesId, v.Fee.TicketID, v.Fee.TicketNum,
            v.Status is Status.OpenForSignup or Status.OpenForEnter && !v.Joined)).ToList();

    public void OnSeriesUpdated(Action handler, bool add)
    {
        if (add)
        {
            root.Session.Part<VolatileProvider>().OnUpdated += handler;
        }
        else
        {
            // Removal works only with an equal delegate and on the session part it was added to,
            // so unsubscribe before the session changes.
            root.Session.Part<VolatileProvider>().OnUpdated -= handler;
        }
    }

    public void SignUp(MatchItem match, bool orv, SceneObject row)
    {
        var holder = new SceneObject("OlympicSignup");
        holder.Transform.SetParent(row.Transform, keepWorld: false);
        var signup = holder.AddComponent<OlympicSignup>();
        void Invoke()
        {
            // The fetch calls back later, when the row and the holder under it may be gone, so a
            // dead owner drops the sign-up.
            if (signup.Owner.IsAlive)
            {
                signup.Invoke(match);
            }
        }

        if (orv)
        {
            root.Session.Part<Match.Orv.VolatileProvider>().FetchOrvVolatile(Invoke, null);
        }
        else
        {
            root.Session.Part<VolatileProvider>().FetchOlympicVolatile(Invoke, null);
        }
    }

    public void QueryLock(uint matchId, Action afterLock) => Hall.QuickEnterGame.RequestQueryLockStatus(root, null, afterLock, matchId);

    public void KillEnterLoading() => Hall.EnterRoomLoading.Kill(root);

    public void ShowSpeedMatches() => Hall.NoticeGotoController.GoToMatch(root, FolvikGame.Core.Config.Match.MatchType.Speed);

    public void EnterSpeedMatch(uint matchId) => Hall.QuickEnterGame.Enter(root, matchId, -1, -1, MatchHall.EnteringText);
}
