using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The friend-ranking panel that slides out from the hall's left edge, with its open and close buttons
/// and the friend-chain authorisation. Sits on the hall's "Partitions/RankingPanel/RankingBase".
/// </summary>
public sealed class HallRankingPanel : Component
{
    public const float SlideSeconds = 0.3f;

    // Closed the panel lies at the screen's left edge, drawn transparent; its rows are scaled to its width.
    public static readonly Vector3 ClosedPanel = new(-195, 27, 0);
    public static readonly Vector3 SlideClosed = new(-197, 27, 0);
    public static readonly Vector3 OpenPanel = new(202, 27, 0);
    public static readonly Vector3 OpenButtonClosed = new(148, 24, 0);
    public static readonly Vector3 OpenButtonOpen = new(24, 24, 0);

    public const string FriendChainAsk = "允许游戏将访问应用里你的平台好友信息，确定授权么？";
    public const string FriendChainFailed = "授权失败，请重试。";

    private SceneObject? _ranking;
    private SceneObject? _openButton;
    private SceneObject? _closeButton;
    private SceneObject? _friendChainButton;
    private TweenPosition? _rankingTp;

    /// <summary>True between an open and the end of the next close.</summary>
    public bool IsOpen { get; private set; }

    public SceneObject? FriendChainButton => _friendChainButton;

    public SceneObject? CloseButton => _closeButton;

    protected override void OnCreate()
    {
        _ranking = Transform.Find("Ranking")?.Owner;
        _openButton = Transform.Find("OpenRanking")?.Owner;
        _closeButton = Transform.Find("Ranking/CloseRanking")?.Owner;
        _friendChainButton = Transform.Find("Ranking/Btn_FriendChain")?.Owner;
        if (_openButton is not null) UIBaseWindow.SetClick(_openButton, OpenRanking);
        if (_closeButton is not null) UIBaseWindow.SetClick(_closeButton, CloseRanking);
        if (_friendChainButton is not null) UIBaseWindow.SetClick(_friendChainButton, AskFriendChain);
        if (_ranking is not null)
        {
            Friends = _ranking.GetComponent<FolvikGame.Social.Ranking>() ?? _ranking.AddComponent<FolvikGame.Social.Ranking>();
        }
        if (_openButton is not null)
        {
            Face = _openButton.GetComponent<FolvikGame.Social.RankingFace>() ?? _openButton.AddComponent<FolvikGame.Social.RankingFace>();
            Face.Watch(Friends);
        }
        if (_ranking is not null && LoginManager.IsGuest(Loop.Root) && Assets.Load<Template>(FolvikGame.Social.GuestRanking.Template) is { } guestTemplate)
        {
            // A guest sees his own strip above the friends, with the way to an account that has a friend ranking.
            Guest = guestTemplate.Instantiate(_ranking.Transform).AddComponent<FolvikGame.Social.GuestRanking>();
            Guest.ChangeAccount = () => UIEventManager.showGuestChangeAccount(Loop.Root, 0);
            Guest.Watch(Friends);
        }
        SetRankingState(true);
    }

    /// <summary>The friend ranking whose rows the panel shows.</summary>
    public FolvikGame.Social.Ranking? Friends { get; private set; }

    /// <summary>The guest's own strip in the ranking; none for an account player.</summary>
    public FolvikGame.Social.GuestRanking? Guest { get; private set; }

    /// <summary>The few heads of the friend ranking beside the open tab, while the panel is closed.</summary>
    public FolvikGame.Social.RankingFace? Face { get; private set; }

    protected override void OnStart()
    {
        // An open panel takes the back key before the hall asks to quit.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);
        if (Loop.Root.Storage.RankingShouldFlush)
        {
            Loop.Root.Storage.RankingShouldFlush = false;
            Friends?.RequestResetRanking();
        }
    }

    // The first page waits for the panel: its rows are built when the slide has ended.
    private void OnOpened()
    {
        if (Friends is { IsFirstLoad: true } friends)
        {
            friends.UpdateRankingData(friends.RankingMessage);
        }
    }

    private TweenPosition? Tween()
    {
        if (_rankingTp is null && _ranking is not null)
        {
            _rankingTp = _ranking.GetComponent<TweenPosition>() ?? _ranking.AddComponent<TweenPosition>();
            _rankingTp.Duration = SlideSeconds;
            _rankingTp.Enabled = false;
        }
        return _rankingTp;
    }

    /// <summary>The hall's picture, shown only in the mode view.</summary>
    public const string GirlName = "BG_mizi";

    private SceneObject? _girl;

    // Found on first use: the picture is the hall view's own, beside the partitions that hold this panel.
    private SceneObject? Girl()
    {
        if (_girl is null || !SceneObject.Alive(_girl))
        {
            Transform? view = Transform;
            while (view is not null && view.Find(GirlName) is null)
            {
                view = view.Parent;
            }
            _girl = view?.Find(GirlName)?.Owner;
        }
        return _girl;
    }

    public void SetRankingState(bool show)
    {
        Girl()?.SetActive(show);
        if (_ranking is not null) _ranking.Transform.LocalPosition = ClosedPanel;
        if (_openButton is not null) _openButton.Transform.LocalPosition = OpenButtonClosed;
        SetAlpha(_openButton, 1f);
        SetAlpha(_ranking, 0f);
        _closeButton?.SetActive(false);
        Face?.SetShown(true);
        IsOpen = false;
    }

    public void OpenRanking()
    {
        var tween = Tween();
        Face?.SetShown(false);
        SetAlpha(_openButton, 0f);
        SetAlpha(_ranking, 1f);
        if (_openButton is not null) _openButton.Transform.LocalPosition = OpenButtonOpen;
        _closeButton?.SetActive(true);
        IsOpen = true;
        if (tween is not null)
        {
            tween.From = SlideClosed;
            tween.To = OpenPanel;
            tween.OnFinished.Clear();
            tween.OnFinished.Add(OnOpened);
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        else
        {
            OnOpened();
        }
        _friendChainButton?.SetActive(!Loop.Root.Storage.IsAllowFriendChain);
    }

    private bool CloseOnBack()
    {
        if (!IsOpen || !Owner.ActiveInHierarchy)
        {
            return false;
        }
        CloseRanking();
        return true;
    }

    public void CloseRanking()
    {
        var tween = Tween();
        if (tween is null)
        {
            return;
        }
        tween.From = OpenPanel;
        tween.To = SlideClosed;
        tween.OnFinished.Clear();
        tween.OnFinished.Add(() =>
        {
            SetAlpha(_openButton, 1f);
            SetAlpha(_ranking, 0f);
            if (_openButton is not null)
            {
                var slide = TweenPosition.Begin(_openButton, SlideSeconds, OpenButtonClosed);
                slide.From = OpenButtonOpen;
            }
            _closeButton?.SetActive(false);
            Face?.SetShown(true);
            IsOpen = false;
        });
        tween.ResetToBeginning();
        tween.PlayForward();
    }

    /// <summary>Allowing the friend chain needs a fresh login, so a yes ends the hall visit.</summary>
    public void AskFriendChain() =>
        UIManager.GetInstance(Loop.Root).ShowMessageBox(FriendChainAsk,
            () => UIManager.ShowMessageBox(Loop.Root, FriendChainFailed, "确定", null),
            RestartForFriendChain, false);

    private void RestartForFriendChain()
    {
        var root = Loop.Root;
        var wrapper = root.Part<HallServices>().Wrapper;
        wrapper?.ResetHubrix(false);
        root.Storage.SceneId = 0;
        root.Storage.PlayerId = 0;
        root.Get<GameManagerState>().LogoutReason = LoginOutReason.None;
        FolvikGame.Store.MyBag.Of(root).Clear();
        FolvikGame.Store.Mail2.Of(root).Clear();
        root.Get<FolvikGame.Sdk.Lanternix.Game.Lanternix.Slot>().Lanternix?.Logout();
        root.Part<HubrixWrapperHooks>().LoadScene(SceneNames.Login, []);
    }

    private static void SetAlpha(SceneObject? obj, float alpha)
    {
        if (obj?.GetComponent<UIWidget>() is { } widget)
        {
            widget.Alpha = alpha;
        }
    }
}
