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

    private bool _wired;

    // Its widgets and buttons only: the content and the picture belong to the view that stands, which sets them.
    protected override void OnCreate() => Wire();

    // Found and hooked once, on the first use too: the hall may show a view before the panel's object was active.
    private void Wire()
    {
        if (_wired)
        {
            return;
        }
        _wired = true;
        _ranking = Transform.Find("Ranking")?.Owner;
        _openButton = Transform.Find("OpenRanking")?.Owner;
        _closeButton = Transform.Find("Ranking/CloseRanking")?.Owner;
        _friendChainButton = Transform.Find("Ranking/Btn_FriendChain")?.Owner;
        if (_openButton is not null) UIBaseWindow.SetClick(_openButton, OpenRanking);
        if (_closeButton is not null) UIBaseWindow.SetClick(_closeButton, CloseRanking);
        if (_friendChainButton is not null) UIBaseWindow.SetClick(_friendChainButton, AskFriendChain);
    }

    public const string NormalTemplate = "Prefabs/Ranking Normal";
    public const string NormalFaceTemplate = "Prefabs/Ranking Normal Face";
    public const string GuestRowTemplate = "Prefabs/Ranking Row Guest";

    // The content the mode view makes from templates: the list inside the panel and the small one on the open tab.
    private SceneObject? _rankingNormal;
    private SceneObject? _rankingNormalFace;
    private bool _started;

    /// <summary>The list made in the panel; none while the content is away.</summary>
    public SceneObject? RankingNormal => Live(_rankingNormal);

    /// <summary>The small ranking made on the open tab; none while the content is away.</summary>
    public SceneObject? RankingNormalFace => Live(_rankingNormalFace);

    /// <summary>The friend ranking whose rows the panel shows; none for a guest or while the content is away.</summary>
    public FolvikGame.Social.Ranking? Friends => RankingNormal?.GetComponent<FolvikGame.Social.Ranking>();

    /// <summary>The guest's own strip in the ranking; none for an account player.</summary>
    public FolvikGame.Social.GuestRanking? Guest => RankingNormal?.GetComponent<FolvikGame.Social.GuestRanking>();

    /// <summary>The few heads of the friend ranking beside the open tab, while the panel is closed.</summary>
    public FolvikGame.Social.RankingFace? Face => RankingNormalFace?.GetComponent<FolvikGame.Social.RankingFace>();

    private static SceneObject? Live(SceneObject? obj) => obj is not null && SceneObject.Alive(obj) ? obj : null;

    /// <summary>
    /// Makes the ranking content when none stands: the friend list and its heads, or for a guest his own strip and
    /// his head on the tab. A missing template or place skips that piece.
    /// </summary>
    public void MakeContent()
    {
        Wire();
        if (RankingNormal is not null || RankingNormalFace is not null)
        {
            return;
        }

        bool guest = LoginManager.IsGuest(Loop.Root);
        var main = Assets.Load<Template>(guest ? FolvikGame.Social.GuestRanking.Template : NormalTemplate);
        var small = Assets.Load<Template>(guest ? GuestRowTemplate : NormalFaceTemplate);
        if (small is not null && _openButton?.Transform.Find(guest ? "BG/Guest" : "BG") is { } faceParent)
        {
            _rankingNormalFace = small.Instantiate(faceParent);
            if (guest)
            {
                ShowGuestHead(_rankingNormalFace);
            }
        }

        if (main is not null && _ranking is not null)
        {
            _rankingNormal = main.Instantiate(_ranking.Transform);
        }

        Face?.Watch(Friends);
        if (guest && RankingNormal is { } strip)
        {
            var own = strip.GetComponent<FolvikGame.Social.GuestRanking>() ?? strip.AddComponent<FolvikGame.Social.GuestRanking>();
            own.ChangeAccount = () => UIEventManager.showGuestChangeAccount(Loop.Root, 0);
        }

        if (_started)
        {
            FlushIfAsked();
        }
    }

    /// <summary>Takes the ranking content away; the mode view makes it again.</summary>
    public void DestroyContent()
    {
        if (Live(_rankingNormal) is { } list)
        {
            SceneObject.Destroy(list);
        }

        if (Live(_rankingNormalFace) is { } small)
        {
            SceneObject.Destroy(small);
        }

        _rankingNormal = null;
        _rankingNormalFace = null;
    }

    // A guest's tab shows his own head: the one he has, or the guest picture.
    private void ShowGuestHead(SceneObject row)
    {
        if (row.Transform.Find("HeadIcon")?.Owner.GetComponent<UITexture>() is not { } texture)
        {
            return;
        }

        string head = Loop.Root.Storage.AvatarUrl ?? string.Empty;
        if (head.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetRemoteImage(texture, head);
        }
        else
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(texture, FolvikGame.Social.GuestRanking.GuestHead);
        }
    }

    // A ranking marked for reloading asks its first page.
    private void FlushIfAsked()
    {
        if (Loop.Root.Storage.RankingShouldFlush && Friends is { } friends)
        {
            Loop.Root.Storage.RankingShouldFlush = false;
            friends.RequestResetRanking();
        }
    }

    protected override void OnStart()
    {
        // An open panel takes the back key before the hall asks to quit.
        UIManager.GetInstance(Loop.Root).AddBackOverlay(this, CloseOnBack);
        _started = true;
        FlushIfAsked();
    }

    // The first page waits for the panel: its rows are built when the slide has ended.
    private void OnOpened()
    {
        if (Friends is { IsFirstLoad: true } friends
            && (FirstPageRebuild = RoutineManager.StartRoutine(Loop.Root, RebuildFirstPage(friends))) is null)
        {
            // No host to run it (a hall made without the app's root object): the rows are built now.
            friends.UpdateRankingData(friends.RankingMessage);
        }
    }

    /// <summary>The routine that built the first page when the panel first opened, if the app's host ran it.</summary>
    public Routine? FirstPageRebuild { get; private set; }

    // Run on the app's routine host, so the rebuild does not hang on the panel that asked for it.
    private static System.Collections.IEnumerator RebuildFirstPage(FolvikGame.Social.Ranking friends)
    {
        if (SceneObject.Alive(friends))
        {
            friends.UpdateRankingData(friends.RankingMessage);
        }
        yield break;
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
        Wire();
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
