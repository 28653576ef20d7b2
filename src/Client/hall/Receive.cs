/*
 * Fills and runs a reward popup: callers add rows through the SetIcon overloads, attach an ad,
 * share or multiple offer, and the button handlers turn a tap into a close or a claim. Each added
 * row runs InitAdOrShare, which wipes the offer, the caption and the close permission, so rows go
 * in first and offers or captions after them. ShowWindow zeroes the mission and config ids, so
 * initExtraReward has to follow it. Claims go through Take, which shares the isTakingAward flag
 * with the activity controller; ad callbacks and OnFriendRetEvent finish the claim or release that
 * flag. Events about used-up or failed ads turn an ad offer into a share offer or a plain confirm
 * button.
 */
using FolvikGame.Sdk.Orbisk;
using System.Globalization;
using System.Numerics;
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The reward window: a column of reward rows with a title, a caption and a close button, and optionally an
/// offer of more reward for an ad or a share, or the activity centre's multiple reward.
/// </summary>
public sealed class Receive : UIBaseWindow
{
    /// <summary>
    /// Chooses the built-in picture and name for a row that has no item id. When an id is given,
    /// the catalogue supplies both and the type matters only for picking the scene skin row.
    /// </summary>
    public enum IconType
    {
        Default = 0,
        GiftPack = 1,
        Bean = 2,
        Diamond = 3,
        Charm = 4,
        Tool_RememberCard = 5,
        Ticket_PZi = 6,
        Ticket_Huafei = 7,
        Ticket_Shiwu = 8,
        Ticket_Zuanshi = 9,
        SceneSkin = 10,
    }

    /// <summary>
    /// ShowWindow takes one of these, or the same number as an int, as its first argument and
    /// switches on the raw values 0, 1 and 2, so the numbers must stay in step with its cases.
    /// </summary>
    public enum ShowType
    {
        ShowTypeNormal = 0,
        InviteReward = 1,
        ContinueReward = 2,
    }

    /// <summary>A catalogue item as the rows show it.</summary>
    public sealed record CatalogueItem(string Name, string Unit, string FileName, string Url);

    /// <summary>
    /// Counted from the moment of showing. It must not be smaller than RefreshSeconds, because
    /// RefreshAccount waits for the difference, 1.5 - 1.2 = 0.3 seconds, after the refresh.
    /// </summary>
    public const float CloseGuardSeconds = 1.5f;
    public const float RefreshSeconds = 1.2f;
    public const string NetworkErrorText = "网络错误，请稍后重试";
    public const string StaleText = "数据拉取失败，请稍后重试。";

    /// <summary>
    /// File names are relative to the ItemIcon folder that SetIcon puts in front. A null pair, as
    /// for SceneSkin, or a type with no entry gives a row with empty picture and texts.
    /// </summary>
    private static readonly Dictionary<IconType, (string? File, string? Name)> BuiltIn = new()
    {
        [IconType.Default] = ("GiftPack.png", "Default"),
        [IconType.GiftPack] = ("GiftPack.png", "礼物"),
        [IconType.Bean] = ("bean.png", "Folvik豆"),
        [IconType.Diamond] = ("diamond.png", "钻石"),
        [IconType.Charm] = ("other_meilizhi.png", "魅力值"),
        [IconType.Tool_RememberCard] = ("tool_jipaiqi1.png", "记牌器"),
        [IconType.Ticket_PZi] = ("ticket_Pz.png", "PZ币赛事门票"),
        [IconType.Ticket_Huafei] = ("ticket_huafei.png", "话费赛事门票"),
        [IconType.Ticket_Shiwu] = ("ticket_obj.png", "实物赛事门票"),
        [IconType.Ticket_Zuanshi] = ("ticket_diamond.png", "钻石赛事门票"),
        [IconType.SceneSkin] = (null, null),
    };

    /// <summary>What the window reads of the rest of the client: a root part, so a fresh loop starts from the defaults.</summary>
    public sealed class Sources
    {
        /// <summary>The item catalogue by item id; unset, the window reads its root's bag catalogue.</summary>
        public Func<int, CatalogueItem?>? Catalogue { get; set; }

        /// <summary>The relief model's share switch for this offer; unset, the relief model's second stage says.</summary>
        public Func<bool>? ReliefShareAllowed { get; set; }

        /// <summary>Today's local date; tests move it.</summary>
        public Func<DateTime> Today { get; set; } = () => DateTime.Now;
    }

    // The run's sources, read at each use from the loop this window lives in.
    private Func<int, CatalogueItem?> Catalogue => id => CatalogueOf(Loop.Root, id);

    /// <summary>An item of <paramref name="root"/>'s catalogue: the one a screen set, else the bag's available items.</summary>
    public static CatalogueItem? CatalogueOf(ClientRoot root, int id) =>
        root.Get<Sources>().Catalogue is { } set ? set(id) : BagCatalogue(root, id);

    /// <summary>
    /// Takes the first available bag item with this id. An item without a name counts as not found
    /// and gives null, while a missing unit, file or url becomes an empty string.
    /// </summary>
    private static CatalogueItem? BagCatalogue(ClientRoot root, int id) =>
        MyBag.Data.AllAvailableItemsOf(root).FirstOrDefault(i => i.ID == id) is { Name: { Length: > 0 } name } item
            ? new CatalogueItem(name, item.Unit ?? string.Empty, item.FileName ?? string.Empty, item._url ?? string.Empty)
            : null;

    /// <summary>
    /// An injected switch wins over the relief model. It is asked in OnAdIsLimited at the moment
    /// the ads run out, not when the offer is set up.
    /// </summary>
    private bool ReliefShareAllowed() =>
        Loop.Root.Get<Sources>().ReliefShareAllowed is { } allowed ? allowed() : DiBaoModel.Of(Loop.Root).IsShare((int)DiBaoModel.CfgIndex.index2);

    private Func<DateTime> Today => Loop.Root.Get<Sources>().Today;

    /// <summary>
    /// Pool of row objects. _itemIndex counts those in use since the last hide, so entries at or
    /// past it are spare, and row 0 survives HideWindow for reuse.
    /// </summary>
    private readonly List<ReceiveItem> _items = new();
    private int _itemIndex;
    private string _adPosID = "";
    private Action<bool>? _adCallback;
    /// <summary>
    /// Serves two offers: the action of a share offer, and for an ad offer the fallback that
    /// OnAdIsLimited can switch to. Being non-null therefore does not mean the button shares;
    /// _hasShareContent says that.
    /// </summary>
    private Action? _shareCallback;
    private bool _hasAdContent;
    private bool _hasShareContent;
    /// <summary>
    /// Zero means no multiple offer is up, which is how OnAdIsLimited tells the activity centre's
    /// offer from the plain ad and share ones.
    /// </summary>
    private int _missionId;
    private int _configId;
    private bool _isShare;
    private string _rule = "";
    /// <summary>
    /// Runs once when the window is disabled and is cleared just before it runs.
    /// </summary>
    private Action? _closeUICallback;
    /// <summary>
    /// Cleared only by InitAdOrShare and set by the delayed steps that ShowWindow starts, so a row
    /// added after those steps have run blocks ClosePanel until the window is shown again.
    /// </summary>
    private bool _canClose;
    /// <summary>
    /// Year, month and day of the latest show, in that order, as IsBefore expects. Take compares it
    /// with today to refuse a window left open past midnight.
    /// </summary>
    private int[] openDate = new int[3];
    private bool _listening;

    private SceneObject? _confirm;
    private SceneObject? _inviteTitle;
    private SceneObject? _continueTitle;
    private UILabel? _awardText;
    private SceneObject? _adContent;
    private UISprite? _adIcon;
    private SceneObject? _multiple;
    private UILabel? _multipleLabel;
    private UISprite? _multipleIcon;
    private SceneObject? _rowTemplate;
    private SceneObject? _skinRowTemplate;
    private UIGrid? _grid;
    private SceneObject? _diamondTip;


    public bool CanClose => _canClose;
    /// <summary>
    /// A fresh copy of the rows in use. It is empty after a hide even though the first row object
    /// is still pooled.
    /// </summary>
    public IReadOnlyList<ReceiveItem> Rows => _items.Take(_itemIndex).ToArray();
    public bool HasAdOffer => _hasAdContent;
    public bool HasShareOffer => _hasShareContent;
    public string Caption => _awardText?.Text ?? "";
    public string MultipleCaption => _multipleLabel?.Text ?? "";
    public bool IsMultipleByShare => _isShare;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_Receive;
        // Both events share one handler, since a failed load and a used-up limit call for the same
        // fallback. These stay registered from here to OnDestroy, so they also arrive while the
        // window is hidden.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, OnAdIsLimited);
        _confirm = PartObject("Confirm");
        _inviteTitle = PartObject("Title/InviteReward");
        _continueTitle = PartObject("Title/ContinueReward");
        _awardText = Part<UILabel>("AwardText");
        _adContent = PartObject("AdContent");
        _adIcon = Part<UISprite>("AdContent/BtnShowAd/Sprite");
        _multiple = PartObject("MultipleReward");
        _multipleLabel = Part<UILabel>("MultipleReward/MultipleConfirm/Label");
        _multipleIcon = Part<UISprite>("MultipleReward/MultipleConfirm/Sprite");
        _grid = Part<UIGrid>("Grid");
        _rowTemplate = PartObject("Grid/ReceiveItem");
        // The skin row is optional: without it, skins are built from the ordinary row template,
        // which is why the deactivation below checks that the two differ.
        _skinRowTemplate = Transform.Find("Grid/ReceiveItemSkin")?.Owner ?? _rowTemplate;
        _diamondTip = Transform.Find("DiamondTip")?.Owner;
        _rowTemplate?.SetActive(false);
        if (_skinRowTemplate != _rowTemplate)
        {
            _skinRowTemplate?.SetActive(false);
        }
        Wire(_confirm, ClosePanel);
        Wire(PartObject("AdContent/BtnClose"), ClosePanel);
        Wire(PartObject("AdContent/BtnShowAd"), GoToAdOrShare);
        Wire(PartObject("MultipleReward/Confirm"), GetReward);
        Wire(PartObject("MultipleReward/MultipleConfirm"), GetMultipleReward);
        InitAdOrShare();
        _canPlay = false;
        // The show animation: every scale and alpha tween among the window's children.
        _showTweens = [.. Owner.GetComponentsInChildren<TweenScale>(true), .. Owner.GetComponentsInChildren<TweenAlpha>(true)];
        _title = Transform.Find("Title/Description");
        if (_title?.Owner.GetComponent<TweenScale>() is { } titleTween)
        {
            titleTween.OnFinished.Add(OnAnimShowEnd);
        }
        openDate = DateParts(Today());
    }

    private UITweener[] _showTweens = [];
    private Transform? _title;
    /// <summary>
    /// One-shot request from ShowWindow to OnUpdate: set once the tweens are reset, and cleared by
    /// the first update that plays them.
    /// </summary>
    private bool _canPlay;

    // The title's pop may be cut short by a quick hide; it always ends at its own size.
    public void OnAnimShowEnd()
    {
        if (_title != null && _title.LocalScale != Vector3.One)
        {
            _title.LocalScale = Vector3.One;
        }
    }

    protected override void OnUpdate()
    {
        if (!_canPlay)
        {
            return;
        }
        _canPlay = false;
        foreach (UITweener tween in _showTweens)
        {
            tween.PlayForward();
        }
    }

    private static void Wire(SceneObject? obj, Action action)
    {
        if (obj != null)
        {
            SetClick(obj, action);
        }
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.TwScale;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        openDate = DateParts(Today());
        // Without arguments both special titles are hidden. A first argument of another type, or a
        // number outside 0 to 2, matches no case and leaves the titles as they were.
        if (data.Length == 0)
        {
            _inviteTitle?.SetActive(false);
            _continueTitle?.SetActive(false);
        }
        else if (data[0] is ShowType or int)
        {
            switch (Convert.ToInt32(data[0], CultureInfo.InvariantCulture))
            {
                case 2:
                    _continueTitle?.SetActive(true);
                    _inviteTitle?.SetActive(false);
                    break;
                case 1:
                    _inviteTitle?.SetActive(true);
                    _continueTitle?.SetActive(false);
                    break;
                case 0:
                    _inviteTitle?.SetActive(false);
                    _continueTitle?.SetActive(false);
                    break;
            }
        }
        // The show animation waits for the next frame, from its beginning.
        foreach (UITweener tween in _showTweens)
        {
            tween.ResetToBeginning();
        }
        _canPlay = true;
        // The account refresh runs on the app's routine host to its end, even when the window is hidden meanwhile;
        // closing is allowed once it has run.
        if (RoutineManager.StartRoutine(Loop.Root, RefreshAccount(Loop.Root)) is null)
        {
            AddWindowTimer(RefreshSeconds, () => RefreshAccountNow(Loop.Root));
            AddWindowTimer(CloseGuardSeconds, () => _canClose = true);
        }
        // Forgets the previous multiple offer. Without this, an ad event during a plain reward
        // would be handled as one for the old mission.
        _missionId = _configId = 0;
        _diamondTip?.SetActive(false);
    }

    /// <summary>
    /// Takes the root as an argument and uses it after the wait, so the refresh does not look it up
    /// through a window that may have been hidden by then.
    /// </summary>
    private System.Collections.IEnumerator RefreshAccount(ClientRoot root)
    {
        yield return new WaitSeconds(RefreshSeconds);
        RefreshAccountNow(root);
        yield return new WaitSeconds(CloseGuardSeconds - RefreshSeconds);
        _canClose = true;
    }

    private static void RefreshAccountNow(ClientRoot root)
    {
        root.Part<HallServices>().Wrapper?.QueryPlayerMoney(root.Storage.Uin, 1);
        Store.MyBag.Of(root).Refresh();
    }

    public override void HideWindow(Action? onComplete)
    {
        base.HideWindow(onComplete);
        _itemIndex = 0;
        // Walks backwards so that RemoveAt does not shift entries still to be visited, and stops
        // at 1 to keep the first row. Rows whose object has already gone are only dropped from the
        // list.
        for (int i = _items.Count - 1; i >= 1; i--)
        {
            if (_items[i].IsAlive)
            {
                SceneObject.DestroyImmediate(_items[i].Owner);
            }
            _items.RemoveAt(i);
        }
    }

    protected override void OnEnable()
    {
        // The flag keeps the subscription single if enabling happens twice in a row, since a
        // doubled handler would process one share result twice and could claim twice.
        if (!_listening)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent += OnFriendRetEvent;
            _listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            Loop.Root.Part<OrbiskFriend>().Events.FriendRetEvent -= OnFriendRetEvent;
            _listening = false;
        }
        // The field is emptied before the call so that a callback which shows this window again
        // can store a new close callback without it being wiped afterwards.
        Action? callback = _closeUICallback;
        _closeUICallback = null;
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdAlreadyLimit, OnAdIsLimited);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_NotifyRewardAdLoadFail, OnAdIsLimited);
    }

    // ---- filling ----

    private void InitAdOrShare()
    {
        _canClose = false;
        _hasAdContent = _hasShareContent = false;
        _adPosID = "";
        if (_awardText != null)
        {
            _awardText.Text = "";
        }
        _adCallback = null;
        _shareCallback = null;
        _confirm?.SetActive(true);
        _adContent?.SetActive(false);
        _multiple?.SetActive(false);
    }

    /// <summary>
    /// Adds one row. The text is built as name, X, count and unit, then split at the X into two
    /// labels: ten diamonds without an id become "钻石 " and " 10". An id missing from the catalogue
    /// gives empty text and takes the SetOtherReceive path. A non-empty name replaces the first
    /// label only on the catalogue path.
    /// </summary>
    public void SetIcon(int? id, IconType type, int num, string? name = null)
    {
        InitAdOrShare();
        string text;
        string? file;
        string url = "";
        if (id is { } itemId)
        {
            CatalogueItem? item = Catalogue(itemId);
            text = item == null ? "" : item.Name + " X " + num.ToString(CultureInfo.InvariantCulture) + item.Unit;
            file = item?.FileName;
            url = item?.Url ?? "";
        }
        else
        {
            (file, string? builtIn) = BuiltIn.GetValueOrDefault(type);
            text = builtIn == null ? "" : builtIn + " X " + num.ToString(CultureInfo.InvariantCulture);
        }
        // Null when the grid or the template is missing; the reward then has no row, but the offer
        // state has already been reset above.
        ReceiveItem? row = NextRow(type == IconType.SceneSkin);
        if (row == null)
        {
            return;
        }
        int cut = text.IndexOf('X');
        string first = cut < 0 ? text : text[..cut];
        string second = cut < 0 ? "" : text[(cut + 1)..];
        if (id == null || first.Length == 0 || second.Length == 0)
        {
            row.SetOtherReceive(file == null ? "" : "ItemIcon/" + file, first, second);
        }
        else
        {
            row.InitReceiveItem(file ?? "", url, string.IsNullOrEmpty(name) ? first : name, second);
        }
        _grid?.Reposition();
        if (_grid != null)
        {
            // The grid lays out from its origin; centre the row of rewards.
            float half = (Math.Min(_itemIndex, Math.Max(1, _grid.MaxPerLine)) - 1) * _grid.CellWidth / 2f;
            _grid.Transform.LocalPosition = new Vector3(-half, 50, 0);
        }
    }

    /// <summary>
    /// Hands out the next pooled row, or builds one when the slot is empty or its object has been
    /// destroyed. The template is consulted only when building.
    /// </summary>
    private ReceiveItem? NextRow(bool skin)
    {
        ReceiveItem? row;
        if (_itemIndex < _items.Count && _items[_itemIndex].IsAlive)
        {
            row = _items[_itemIndex];
        }
        else
        {
            SceneObject? template = skin ? _skinRowTemplate : _rowTemplate;
            if (template == null || _grid == null)
            {
                return null;
            }
            SceneObject copy = SceneObject.Instantiate(template, _grid.Transform);
            copy.Name = "Row" + _items.Count;
            row = copy.GetComponent<ReceiveItem>() ?? copy.AddComponent<ReceiveItem>();
            // A slot with a destroyed object is overwritten in place, so list positions keep
            // matching the display order; otherwise the row goes at the end.
            if (_itemIndex < _items.Count)
            {
                _items[_itemIndex] = row;
            }
            else
            {
                _items.Add(row);
            }
        }
        // Needed for new rows too, because they are copied from a template that was deactivated on
        // awake.
        row.Owner.SetActive(true);
        _itemIndex++;
        return row;
    }

    /// <summary>
    /// Adds the rewards to those already in use, with each description standing in for the
    /// catalogue name. An empty list adds nothing and does not reset the offer, since the reset
    /// happens per row.
    /// </summary>
    public void SetIcon(IReadOnlyList<RewardInfo> infos, Action? callback = null)
    {
        foreach (RewardInfo info in infos)
        {
            SetIcon(info.ID, IconType.Default, info.Num, info.Description);
        }
        SetCallback(callback);
    }

    /// <summary>
    /// The offer fields are set after SetIcon because adding rows clears them. shareCB is only held
    /// in reserve here: _hasShareContent stays false, so the button shows the ad until
    /// OnAdIsLimited switches it over.
    /// </summary>
    public void SetIconAd(IReadOnlyList<RewardInfo> infos, string adPosID, Action<bool>? callback, Action? shareCB)
    {
        SetIcon(infos);
        _hasAdContent = true;
        _adCallback = callback;
        _adPosID = adPosID;
        ShowOffer("icon_ad_yellow");
        _shareCallback = shareCB;
    }

    public void SetIconShare(IReadOnlyList<RewardInfo> infos, Action? callback)
    {
        SetIcon(infos);
        _hasShareContent = true;
        _shareCallback = callback;
        ShowOffer("icon_share_yellow");
    }

    private void ShowOffer(string icon)
    {
        if (_adIcon != null)
        {
            _adIcon.SpriteName = icon;
        }
        _confirm?.SetActive(false);
        _multiple?.SetActive(false);
        _adContent?.SetActive(true);
    }

    /// <summary>
    /// Call after ShowWindow, which would zero the ids. The window then offers a plain claim beside
    /// a multiple one, labelled "3倍领取" for a count of 3. isShare decides whether Take asks for a
    /// share or an ad.
    /// </summary>
    public void initExtraReward(IReadOnlyList<RewardInfo> infos, int multipleCount, bool isShare, int missionId, int configId, string rule)
    {
        SetIcon(infos);
        _confirm?.SetActive(false);
        _multiple?.SetActive(true);
        _adContent?.SetActive(false);
        _missionId = missionId;
        _configId = configId;
        _isShare = isShare;
        _rule = rule;
        if (_multipleLabel != null)
        {
            _multipleLabel.Text = multipleCount.ToString(CultureInfo.InvariantCulture) + "倍领取";
        }
        if (_multipleIcon != null)
        {
            _multipleIcon.SpriteName = isShare ? "icon_share_yellow" : "icon_ad_yellow";
        }
    }

    public void SetAwardText(string text)
    {
        if (_awardText != null)
        {
            _awardText.Text = text;
        }
    }

    /// <summary>
    /// Null is ignored rather than clearing, so the overloads that pass no callback keep one set
    /// earlier.
    /// </summary>
    public void SetCallback(Action? callback)
    {
        if (callback != null)
        {
            _closeUICallback = callback;
        }
    }

    public void ShowGetDiamondTip(bool isShow) => _diamondTip?.SetActive(isShow);

    // ---- buttons ----

    public void GoToAdOrShare()
    {
        if (_hasShareContent)
        {
            _shareCallback?.Invoke();
        }
        else if (_hasAdContent)
        {
            AdManager.Of(Loop.Root).ShowAd(_adPosID, _adCallback);
        }
    }

    public void ClosePanel()
    {
        if (!_canClose)
        {
            return;
        }
        UIManager.HideAndTell(Loop.Root, WindowID.WindowID_Receive);
        AdManager.Of(Loop.Root).IsAlreadyLimit();
    }

    public void GetReward() => Take(multiple: false);

    public void GetMultipleReward() => Take(multiple: true);

    /// <summary>
    /// Common path of both claim buttons. The checks run in order, network, date, then claim in
    /// progress, and the flag is raised only after all three pass, so the early exits leave nothing
    /// to release.
    /// </summary>
    private void Take(bool multiple)
    {
        if (!Loop.Network.IsReachable)
        {
            UIManager.GetInstance(Loop.Root).ShowMessageBox(NetworkErrorText, null, true, false, "确定");
            return;
        }
        // The window was shown on an earlier day, so its offer is out of date: the activity panel
        // and this window are closed and nothing is claimed.
        if (IsBefore(openDate, DateParts(Today())))
        {
            Loop.Root.Part<HallServices>().Activities.CloseActivityPanel();
            UIManager.GetInstance(Loop.Root).ShowMessageBox(StaleText, null, false, false, "确定");
            UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_Receive, null);
            return;
        }
        ActivityController activity = Loop.Root.Part<HallServices>().Activities;
        if (activity.isTakingAward)
        {
            return;
        }
        activity.isTakingAward = true;
        // The flag stays raised here; this method does not release it on the plain claim.
        if (!multiple)
        {
            activity.OnTakeAward(_missionId, _configId, false, _rule, null);
            return;
        }
        if (_isShare)
        {
            // With no card sent no share result will come, so the taking flag must not wait for one.
            if (!Loop.Root.Part<HallServices>().Share.ExportShare(CommonShareType.ActivityMultReward, CommonActivityType.ActivityMultReward, 0,
                    activity.MultipleShareCheck, [_missionId, _configId]))
            {
                activity.isTakingAward = false;
            }
            UserBehavior.CGIReport(Loop.Root, 80, (int)UserBehavior.ShareSceneType.MultipleReward, []);
            return;
        }
        // Copied because the ad ends later, and showing the window again in the meantime would
        // zero the fields.
        int mission = _missionId;
        int config = _configId;
        var root = Loop.Root;
        AdManager.Of(Loop.Root).ShowAd(RewardAd.PosID_HuoDong, watched =>
        {
            // An ad that was not watched frees the flag so the player can try again; a watched one
            // keeps it raised while the multiple is claimed.
            activity.isTakingAward = watched;
            if (watched)
            {
                activity.OnTakeMultipleAward(mission, config, () => UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ADEvent));
            }
        });
    }

    private static int[] DateParts(DateTime d) => [d.Year, d.Month, d.Day];

    /// <summary>
    /// Compares the first part that differs, from year down to day. Shown [5, 12, 31] against today
    /// [6, 1, 1] is decided by the year, 5 &lt; 6, so it is true despite the larger month and day.
    /// Equal dates give false.
    /// </summary>
    private static bool IsBefore(int[] shown, int[] today) =>
        shown[0] != today[0] ? shown[0] < today[0] : shown[1] != today[1] ? shown[1] < today[1] : shown[2] < today[2];

    // ---- ads used up, share results ----

    private void OnAdIsLimited(object[] args)
    {
        if (_missionId != 0)
        {
            if (Loop.Root.Part<HallServices>().Activities.isShowMultipleShare(_configId.ToString(CultureInfo.InvariantCulture)))
            {
                _isShare = true;
                if (_multipleIcon != null)
                {
                    _multipleIcon.SpriteName = "icon_share_yellow";
                }
            }
            // Returns even when sharing is not allowed, so a multiple offer keeps its buttons and
            // never reaches the branches for plain offers.
            return;
        }
        if (_shareCallback != null && ReliefShareAllowed())
        {
            if (_adIcon != null)
            {
                _adIcon.SpriteName = "icon_share_yellow";
            }
            // Moving the flags is what makes GoToAdOrShare call the stored share callback on the
            // next tap.
            _hasAdContent = false;
            _hasShareContent = true;
            string old = Caption;
            Logger.Log(Loop.Root, "Receive OnAdIsLimited oldText = {0}", old);
            // Only the phrase about watching the ad is swapped for sharing with a friend; a
            // caption without it comes out unchanged and is not written again.
            string changed = old.Replace("看完广告", "分享好友", StringComparison.Ordinal);
            Logger.Log(Loop.Root, "Receive OnAdIsLimited newText = {0}", changed);
            if (changed != old)
            {
                SetAwardText(changed);
            }
            return;
        }
        // With nothing to fall back on, the caption goes and the confirm button returns, as the ad
        // panel that held the other close button is hidden.
        if (_hasAdContent)
        {
            SetAwardText("");
            _confirm?.SetActive(true);
            _multiple?.SetActive(false);
            _adContent?.SetActive(false);
            _hasAdContent = false;
        }
    }

    /// <summary>
    /// Keyed by player id, so accounts on one device keep separate pending share kinds.
    /// </summary>
    private string ShareTypeKey => Loop.Root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "shareType";

    // The account SDK's answer ids of its friend operations.
    internal const int ShareId = 211;
    internal const int SendMessageId = 212;
    internal const int AddFriendId = 214;

    private void OnFriendRetEvent(OrbiskBaseRet ret)
    {
        Logger.Log(Loop.Root, "Receive  OnFriendRetEvent");
        string tag = OrbiskFriend.MethodTag(ret.MethodNameId);
        Logger.Log(Loop.Root, "Receive  OnFriendRetEvent methodTag = " + tag);
        Logger.Log(Loop.Root, "Receive onShareFinished");
        // Only a share or a message that says it went through earns the reward; any other result keeps the
        // stored share kind, so the player can still share.
        if (ret.MethodNameId is not (ShareId or SendMessageId) || ret.RetCode != OrbiskError.SUCCESS)
        {
            Logger.Log(Loop.Root, "Receive onShareFinished not claimed, flag = " + ret.RetCode);
            // A failed share or message releases the claim. Other friend operations leave the flag
            // alone, since they say nothing about a share still in progress.
            if (ret.MethodNameId is ShareId or SendMessageId)
            {
                Loop.Root.Part<HallServices>().Activities.isTakingAward = false;
            }
            return;
        }
        string stored = PlayerPrefs.GetString(ShareTypeKey);
        // The kind is stored by name. Enum.TryParse also accepts numeric text, so a leading digit
        // is rejected separately, and an empty string means no share is pending.
        if (Enum.TryParse(stored, out CommonShareType kind) && Enum.IsDefined(kind) && stored.Length > 0 && !char.IsDigit(stored[0]))
        {
            if (kind == CommonShareType.ActivityMultReward)
            {
                ActivityController activity = Loop.Root.Part<HallServices>().Activities;
                // With a check value of 1 the share alone earns nothing yet, so the flag is
                // released and the hint shown. Otherwise it stays raised while the multiple is
                // claimed.
                activity.isTakingAward = activity.MultipleShareCheck != 1;
                if (activity.MultipleShareCheck == 1)
                {
                    ShowLinkHint();
                }
                else
                {
                    ClientRoot root = Loop.Root;
                    activity.OnTakeMultipleAward(_missionId, _configId, () => AfterMultipleShared(root));
                }
            }
            else if (kind == CommonShareType.AirDrop)
            {
                OnAirDropShared();
            }
        }
        // Cleared after any successful share or message, whatever kind was stored, so a second
        // answer cannot claim again for the same share.
        PlayerPrefs.SetString(ShareTypeKey, "");
    }

    // The relief's air-drop box was shared: a box that waits for the friend's click says so; any other earns the extra relief.
    private void OnAirDropShared()
    {
        if (DiBaoModel.Of(Loop.Root).airDropBoxInfo is not { } box)
        {
            return;
        }

        if (box.shareCheck == 1)
        {
            ShowLinkHint();
            return;
        }

        Logger.Log("---------->>>>>>>>>>>>>> EXRewardDibao ");
        // The award popup and the share report wait for the server's success callback; a failure
        // is only logged.
        DiBaoModel.Of(Loop.Root).EXRewardDibao(nameof(CommonActivityType.terminal_broke), box.behaveiorId, beans =>
        {
            Logger.Log("receive onShareFinished EXRewardDibao}");
            CommonShareHelper.ShowBeansAward(Loop.Root, beans);
            UserBehavior.ReqCommonReport(Loop.Root, UserBehavior.CommonReportType.ShareEvent);
        }, msg => Logger.Log("receive onShareFinished EXRewardDibao fail msg = " + msg));
    }

    /// <summary>A multiple taken by a share: the share is reported, then the box goes.</summary>
    public static void AfterMultipleShared(ClientRoot root)
    {
        UserBehavior.ReqCommonReport(root, UserBehavior.CommonReportType.ShareEvent);
        UIManager.GetInstance(root).HideMessageBox();
    }

    // A share that counts only once the friend opens the link says so.
    private void ShowLinkHint()
    {
        string platform = Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? "Tallyx" : "Pembo";
        UIManager.GetInstance(Loop.Root).ShowMessageBox("60s内点击分享到" + platform + "好友的链接，就能领取奖励！", null, false, false, "确定");
    }
}
