using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// The lobby's tab strip: a tapped tab, or a jump to a tab raised while the lobby is open, makes its type the
/// current one and has the lobby render it; the type already current renders nothing.
/// </summary>
public sealed class MatchTypeTab : Component
{
    private EventCenter.StandardDelegate? _tabChange;

    /// <summary>The lobby the strip belongs to; the nearest one up the hierarchy unless given.</summary>
    public MatchLobbyPanel? Panel { get; set; }

    protected override void OnCreate()
    {
        for (var t = Transform.Parent; Panel is null && t is not null; t = t.Parent)
        {
            Panel = t.Owner.GetComponent<MatchLobbyPanel>();
        }

        foreach (var (path, type) in new[] { ("OlympicBtn", MatchType.Olympic), ("ChallengeBtn", MatchType.Challenge), ("OrvBtn", MatchType.Orv) })
        {
            if (Transform.Find(path)?.Owner is { } button)
            {
                UIBaseWindow.SetClick(button, () => OnTabClick(type));
            }
        }

        _tabChange = OnChangeTab;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_MatchTabChange, _tabChange);
    }

    protected override void OnDestroy()
    {
        if (_tabChange is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_MatchTabChange, _tabChange);
            _tabChange = null;
        }
    }

    /// <summary>A tab tapped: another type becomes current and is rendered.</summary>
    public void OnTabClick(MatchType type)
    {
        var state = Loop.Root.Session.Get<MatchState>();
        if (state.Type == type)
        {
            return;
        }

        state.Type = type;
        Panel?.OnTypeChange();
        Panel?.RenderMatches();
    }

    /// <summary>A jump names a tab while the lobby is open; a hidden tab is moved off as at opening.</summary>
    private void OnChangeTab(object[] e)
    {
        if (e is not [MatchType type] || Loop.Root.Session.Get<MatchState>().Type == type)
        {
            return;
        }

        Loop.Root.Session.Get<MatchState>().Type = type;
        Panel?.ChechTabIsShow();
        Panel?.RenderMatches();
    }
}
