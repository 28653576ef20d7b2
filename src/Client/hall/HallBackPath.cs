using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;
using BackPath = FolvikGame.UI.UIBackButton.BackPath;

namespace FolvikGame.Hall;

/// <summary>
/// Keeps the hall's back button in step with the view shown: the views set its path as they open, the back key
/// presses it while a sub-view stands, and a view closed from inside (its own close, the back key on its window)
/// takes the path back with it.
/// </summary>
public sealed class HallBackPath : Component
{
    public const string ButtonPath = "BackButton";

    private UIBackButton? _button;

    /// <summary>The hall's back button, placed by the hall template; null before the view is built.</summary>
    public UIBackButton? Button => _button is { IsAlive: true } b ? b : null;

    public BackPath Path => Button?.CurrentPath ?? BackPath.Login;

    /// <summary>Takes the button of the built hall view.</summary>
    public void Attach(SceneObject? view)
    {
        _button = view?.Transform.Find(ButtonPath)?.Owner.GetComponent<UIBackButton>();
        if (_button is null)
        {
            Logger.Log(Loop.Root, "HallBackPath: the hall view has no back button");
        }
        // The oldest overlay: the hall's popups, added later, take the back key first.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, OnBackKey);
    }

    public void Set(BackPath path)
    {
        if (Button is { } button)
        {
            button.CurrentPath = path;
        }
    }

    /// <summary>The back key in the hall: one level back along the path; at the mode view it is left to the quit question.</summary>
    public bool OnBackKey()
    {
        // The match lobby takes the key itself, to close its own boxes first.
        if (Button is not { } button || button.CurrentPath == BackPath.Login || FolvikGame.Match.MatchLobbyPanel.Find(Loop.Root) is not null)
        {
            return false;
        }
        button.OnClick();
        return true;
    }

    protected override void OnUpdate() => Reconcile();

    /// <summary>A path follows the views up now: a view opened by another road sets its path, one gone takes it back.</summary>
    public void Reconcile()
    {
        if (Button is not { } button || !UIManager.HasInstanceAt(Loop.Root))
        {
            return;
        }
        var ui = UIManager.GetInstance(Loop.Root);
        var views = new HallViews(
            ui.GetShowWindow(WindowID.WindowID_SelectScene) is not null,
            Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.friendManager?.friendRoot is not null,
            FolvikGame.Match.MatchLobbyPanel.Find(Loop.Root) is not null,
            ui.GetShowWindow(WindowID.WindowID_TeamSelectPanel) is not null);
        BackPath? wanted = Follow(button.CurrentPath, views) is { } path && path != button.CurrentPath ? path : null;
        // A view closes at the end of its frame: only a difference that outlasts a frame moves the path.
        if (wanted is { } next && next == _seen)
        {
            button.CurrentPath = next;
            wanted = null;
        }
        _seen = wanted;
    }

    private BackPath? _seen;

    /// <summary>The hall's sub-views up at one moment.</summary>
    public readonly record struct HallViews(bool Rooms, bool Friends, bool MatchLobby, bool Team);

    /// <summary>The path the views up call for, or null to keep the current one (the sports-brand paths, kept by their panel).</summary>
    public static BackPath? Follow(BackPath current, HallViews up)
    {
        if (up.Team)
        {
            return current is BackPath.TeamBackToLobby or BackPath.TeamBackToZovuRirur ? current
                : up.Rooms ? BackPath.TeamBackToZovuRirur : BackPath.TeamBackToLobby;
        }
        if (up.MatchLobby)
        {
            return current switch
            {
                BackPath.MatchLobby or BackPath.ZovuRirurToMatch or BackPath.HaoYouTongWan => current,
                BackPath.XuanWanfa => BackPath.ZovuRirurToMatch,
                _ => BackPath.MatchLobby,
            };
        }
        if (up.Friends)
        {
            return BackPath.HaoYouTongWan;
        }
        if (up.Rooms)
        {
            return BackPath.XuanWanfa;
        }
        return current is BackPath.MatchLobbyToOrv or BackPath.ZovuRirurToOrv or BackPath.ZovuRirurToMatchToOrv ? null : BackPath.Login;
    }
}
