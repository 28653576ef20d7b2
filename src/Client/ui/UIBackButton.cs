using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Lanternix.Game;

namespace FolvikGame.UI;

/// <summary>The hall's back button: one level back along the path the hall screens set, or out to the login screen at the top.</summary>
public sealed class UIBackButton : Singleton<UIBackButton>
{
    public enum BackPath
    {
        Login = 0,
        XuanWanfa = 1,
        ZovuRirur = 2,
        HaoYouTongWan = 3,
        MatchLobby = 4,
        ZovuRirurToMatch = 5,
        MatchLobbyToOrv = 6,
        ZovuRirurToOrv = 7,
        ZovuRirurToMatchToOrv = 8,
        TeamBackToLobby = 9,
        TeamBackToZovuRirur = 10,
    }

    public const string LeaveSprite = "leave_lobby";
    public const string ReturnSprite = "return_lobby";
    public const string ExitText = "您确定要退出到登录选择界面么？";
    public const string LeavingText = "正在返回登录界面...";
    public const string LeaveTeamText = "您已经加入了好友的队伍，确定要退出么？";

    /// <summary>What the button leads to: a root part, so a fresh loop starts without the last hall's screens.</summary>
    public sealed class Targets
    {
        /// <summary>The hall screens; installed by the hall scene.</summary>
        public IHallNavigation? Navigation { get; set; }

        /// <summary>Logs the account out of the account and hall SDKs; the login flow installs it.</summary>
        public Action? AccountLogout { get; set; }
    }

    private BackPath _currentPath = BackPath.Login;
    private UISprite? _selfSprite;
    private UIButton? _selfButton;

    public BackPath CurrentPath
    {
        get => _currentPath;
        set
        {
            if (_currentPath != value)
            {
                Logger.Log(Loop.Root, "UIBackButton: path " + _currentPath + " -> " + value);
            }
            _currentPath = value;
            SetSprite(value);
        }
    }

    public string SpriteName => _selfSprite?.SpriteName ?? "";

    protected override void OnCreate()
    {
        base.OnCreate();
        if (GetComponent<UIButton>() is { } button)
        {
            button.ClickDelegates.Add(OnClick);
        }
        // The picture matches the path from the first frame.
        SetSprite(_currentPath);
    }

    public void SetSprite(BackPath path)
    {
        if (!IsAlive)
        {
            return;
        }
        _selfSprite ??= GetComponent<UISprite>();
        _selfButton ??= GetComponent<UIButton>();
        string name = path == BackPath.Login ? LeaveSprite : ReturnSprite;
        if (_selfSprite != null)
        {
            _selfSprite.SpriteName = name;
        }
        if (_selfButton != null)
        {
            _selfButton.NormalSprite = name;
        }
    }

    public void OnUIBack() => OnClick();

    public void OnClick()
    {
        IHallNavigation? nav = Loop.Root.Get<Targets>().Navigation;
        switch (_currentPath)
        {
            case BackPath.Login:
                UIManager.GetInstance(Loop.Root).ShowMessageBox(ExitText, null, () => ExitToLogin(Loop.Root), false, "确定", false, "取消");
                return;
            case BackPath.XuanWanfa:
                BackToXuanWanfa();
                return;
            case BackPath.ZovuRirur:
                ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, []);
                return;
        }
        if (nav == null)
        {
            Logger.Log(Loop.Root, "UIBackButton: no hall screens for the back path " + _currentPath);
            return;
        }
        switch (_currentPath)
        {
            case BackPath.HaoYouTongWan:
                nav.ShowBottomNavigationBar();
                nav.DestroyMatchLobby();
                nav.HideHaoYouTongWan();
                CommonTail(Loop.Root, nav);
                break;
            case BackPath.MatchLobby:
                nav.DestroyMatchLobby();
                CommonTail(Loop.Root, nav);
                break;
            case BackPath.ZovuRirurToMatch:
                nav.DestroyMatchLobby();
                ShowRoomSelection(nav);
                break;
            case BackPath.MatchLobbyToOrv:
                nav.DestroyOrv();
                nav.FromModeSelect_ToMatchLobby();
                break;
            case BackPath.ZovuRirurToOrv:
                nav.DestroyOrv();
                CommonTail(Loop.Root, nav);
                break;
            case BackPath.ZovuRirurToMatchToOrv:
                nav.DestroyOrv();
                nav.ShowMatchLobby();
                CurrentPath = BackPath.ZovuRirurToMatch;
                break;
            case BackPath.TeamBackToLobby:
            case BackPath.TeamBackToZovuRirur:
                if (!nav.TeamIsOnline())
                {
                    return;
                }
                Action leave = () => nav.LeaveTeam(() => EventCenter.RaiseEvent(Loop.Root, EventID.Event_TeamSelectBack, []));
                if (nav.HasTeamMate())
                {
                    UIManager.GetInstance(Loop.Root).ShowMessageBox(LeaveTeamText, null, leave, false, "确定", false, "取消");
                }
                else
                {
                    leave();
                }
                break;
        }
    }

    private static void CommonTail(ClientRoot root, IHallNavigation nav)
    {
        nav.ShowXuanWanfa(false);
        EventCenter.RaiseEvent(root, EventID.Event_UpdateFinger, []);
        nav.MainReliefCheck();
    }

    private static void ShowRoomSelection(IHallNavigation nav)
    {
        int t = nav.CurrentDisplayingSceneType;
        if (t != 0 && t != 5)
        {
            nav.ShowZovuRirurWithTap(t);
        }
        else
        {
            nav.ShowZovuRirur(t);
        }
    }

    public void BackToXuanWanfa()
    {
        Loop.Root.Get<Targets>().Navigation?.ShowXuanWanfa(false);
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateFinger, []);
        CurrentPath = BackPath.Login;
        Loop.Root.Get<Targets>().Navigation?.MainReliefCheck();
    }

    public void BackToZovuRirur()
    {
        if (Loop.Root.Get<Targets>().Navigation is { } nav)
        {
            ShowRoomSelection(nav);
        }
    }

    /// <summary>
    /// Logs out of the account and the hall and drops what the session left behind, then returns to the login
    /// scene, where the player chooses how to sign in again.
    /// </summary>
    public static void ExitToLogin(ClientRoot root)
    {
        // The hall stands until the login scene is ready: a mask says at once that the way out is taken and keeps
        // its buttons from being pressed meanwhile.
        if (UIManager.HasInstanceAt(root))
        {
            UIManager.Show(root, WindowID.WindowID_LoadingMask, LeavingText);
        }

        root.Get<Targets>().AccountLogout?.Invoke();
        GameManager.RegisteredHubrix(root)?.ResetHubrix(true);
        root.Get<AppFacts>().IsLogout = true;
        BackToLogin(root);
    }

    /// <summary>
    /// Signs in again with the same account: the hall session ends, the account stays signed in, and what the
    /// session left behind is dropped before the login scene loads.
    /// </summary>
    public static void ReLogin(ClientRoot root)
    {
        GameManager.RegisteredHubrix(root)?.ResetHubrix(false);
        BackToLogin(root);
    }

    private static void BackToLogin(ClientRoot root)
    {
        root.Storage.SceneId = 0;
        root.Storage.PlayerId = 0;
        root.Get<GameManagerState>().LogoutReason = LoginOutReason.None;
        root.Need<ILogoutCleanup>().ClearPlayerLists();
        root.Get<Lanternix.Slot>().Lanternix?.Logout();
        root.NewSession();
        GameManager.RegisteredHubrix(root)?.ResetMessageQueue();
        ToolScene.LoadSceneAnsy(root, SceneNames.Login, false, []);
    }
}
