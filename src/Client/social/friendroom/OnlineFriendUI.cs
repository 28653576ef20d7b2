using System.Globalization;
using System.Numerics;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friend;
using Action = System.Action;
using FolvikGame.UI;
using HubrixMessage;
using FolvikGame.Social;

namespace FolvikGame.Social.Friendroom;

/// <summary>
/// Friends to play: two tabs, the friends' rooms (paged ten at a time by pulling the list past its ends, each row
/// with the room's number, head count, owner's head, play and marks) and the rooms played with friends; the
/// free-play tip, and the ways into a room: create, join by number, quick join of the emptiest room, and the rules.
/// Creating and joining ask the hall's lock first. Both lists are made on their tab's first use and dropped when
/// the panel goes; the room list refreshes by itself every half hour and when a friend is removed.
/// </summary>
public sealed class OnlineFriendUI : FriendWindow
{
    public const string RowTemplate = "Prefabs/FriendToPlayRoomRow";
    public const string RoomListTemplate = "Prefabs/FriendToPlayRoom";
    public const string ScoreRankTemplate = "Prefabs/FriendToPlayScoreRank";
    public const string PrivateContentPath = "left/FriendToPlay/FriendPrivateContent";
    public const string RoomListPath = PrivateContentPath + "/FriendToPlayRoom";
    public const string RankContentPath = "left/FriendToPlay/FriendRankContent";
    public const string LimitFreePath = "PlayWay/Entries/Tip_LimitFree";
    public const string TweenObject = "manobj";
    public const float EnterSeconds = 0.25f;
    public const int PageSize = 10;
    public const float RowHeight = 35f;
    public const float FLUSH_START_OFFSET = 30f;
    public const int MaxPlayers = 4;
    public const string NoRooms = "暂时没有好友房间，快去创建一个吧！";
    public const string NoEmptyRoom = "暂时没有空房间，稍后再试!";
    public const string ListClosed = "该房间已经关闭，再找找其他房间吧！";
    public const string PlayersText = "{0}/{1}";
    public const string NumberText = "房间号 ";
    public const string TicketCost = "创建好友同玩的房间，需要花费一张门票";
    // The creation window's price line names the price; the question only asks.
    public const string BeanCost = "创建好友同玩的房间，需要花费Folvik豆";
    public const string DiamondCost = "创建好友同玩的房间，需要花费钻石";
    public const string ShortOfBeans = "Folvik豆不足";
    public const string ShortOfDiamonds = "钻石不足";
    public const int ListSeconds = 15;
    public const float AutoRefreshSeconds = 1800f;

    /// <summary>Rooms the list is paged up to by pulls.</summary>
    public const int MaxCount = 64;

    /// <summary>Seconds a failed pull's sign stays before the list can be pulled again.</summary>
    public const float FailedPullSeconds = 2f;

    public const string RefreshCall = "RequestResetRanking";
    public const string FreePullCall = "EnableDraggingScroll";

    private readonly List<SceneObject> _rows = new();
    private EventCenter.StandardDelegate? _onQuickEnter;

    /// <summary>Set for a quick join: each list that comes raises the quick-entry event, whose handler picks the room.</summary>
    public bool IsQuickEnter { get; set; }
    private SceneObject? _privateRoomUI;
    private SceneObject? _scoreRankUI;
    private TweenPosition? _tweenPosition;

    /// <summary>The friend-room list's layout while it stands (made on the tab's first use, dropped when the panel goes).</summary>
    public SceneObject? PrivateRoomUI => _privateRoomUI;

    /// <summary>The played-with-friends ranking while it stands.</summary>
    public FriednScoreRanking? ScoreRank => _scoreRankUI is { } rank && SceneObject.Alive(rank) ? rank.GetComponent<FriednScoreRanking>() : null;

    /// <summary>Whether the ranking tab is the one shown.</summary>
    public bool RankShown { get; private set; }

    public int Page { get; private set; }

    public int Total { get; private set; }

    /// <summary>The rooms of the page shown, in reply order.</summary>
    public IReadOnlyList<PrivateRoomInfo> Shown { get; private set; } = [];

    /// <summary>The other facts of the rooms shown: owner, who opened them, their rules.</summary>
    public IReadOnlyList<PrivateRoomOtherInfo> ShownOther { get; private set; } = [];

    /// <summary>Whether the last page ended in a failure sign the player can tap to ask again.</summary>
    public bool Failed { get; private set; }

    public int Pages => Math.Max(1, (Total + PageSize - 1) / PageSize);

    /// <summary>The place in the whole list of the first room held.</summary>
    public int Start { get; private set; }

    /// <summary>The first held room the view shows: a pull up shows the list's end.</summary>
    public int First { get; private set; }

    /// <summary>Whether a released pull waits for its page, the list held still meanwhile.</summary>
    public bool Pulling { get; private set; }

    public LobbyPullSigns? Signs { get; private set; }

    private SceneObject? _grid;
    private float _gridY;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_FriendToPlay;
        Wire("manobj/Btn_Close", onClose);
        Wire("manobj/Btn_Create", CreatePrivateRoomButton);
        Wire("manobj/Btn_Join", JoinPrivateRoomButton);
        Wire("manobj/Btn_Quick", QuickJoinRoom);
        Wire("manobj/Btn_Rule", ShowFriendRoomRule);
        Wire("left/Tab_Private", () => FriendPrivateTap(true));
        Wire("left/Tab_Rank", () => FriendRankTap(true));
    }

    /// <summary>Closes the panel.</summary>
    public void onClose()
    {
        var hall = Loop.Root.Get<UIBackButton.Targets>().Navigation;
        // In the hall the close is the back button's step out of this view: the layout goes, the mode view returns.
        if (hall?.BackButton is { CurrentPath: UIBackButton.BackPath.HaoYouTongWan } back)
        {
            back.OnClick();
            return;
        }

        if (hall is not null)
        {
            hall.HideHaoYouTongWan();
            return;
        }

        SceneObject.Destroy(Owner);
    }

    private SceneObject? RoomPart(string path) => _privateRoomUI is { } list && SceneObject.Alive(list) ? list.Transform.Find(path)?.Owner : null;

    /// <summary>
    /// The friend-room tab: a tab turned off does nothing; the list is made on first use, else asked again from
    /// the top.
    /// </summary>
    public void FriendPrivateTap(bool? toggle = null)
    {
        if (toggle == false)
        {
            return;
        }

        // Only a tap turns the tab; the call at the slide's end leaves a tab the player took meanwhile.
        if (toggle == true)
        {
            ShowTab(false);
        }

        if (_privateRoomUI is null || !SceneObject.Alive(_privateRoomUI))
        {
            MakeRoomList();
            return;
        }

        RequestResetRanking();
    }

    /// <summary>The score-ranking tab: the same for the rooms played with friends.</summary>
    public void FriendRankTap(bool? toggle = null)
    {
        if (toggle == false)
        {
            return;
        }

        ShowTab(true);
        if (ScoreRank is { } rank)
        {
            rank.RequestResetRanking();
            return;
        }

        if (PartObject(RankContentPath) is { } content && Assets.Load<Template>(ScoreRankTemplate) is { } template)
        {
            _scoreRankUI = template.Instantiate(content.Transform);
            _scoreRankUI.Name = template.Name;
            // The ranking's own panels draw over this panel's board, keeping their order among themselves.
            int floor = (Owner.GetComponent<UIPanel>()?.Depth ?? 0) + 1;
            var panels = _scoreRankUI.GetComponentsInChildren<UIPanel>(true);
            int lowest = panels.Length > 0 ? panels.Min(p => p.Depth) : 0;
            foreach (var panel in panels)
            {
                panel.Depth = floor + panel.Depth - lowest;
            }

            _scoreRankUI.GetComponent<FriednScoreRanking>()?.ShowWindow([]);
        }
    }

    private void ShowTab(bool rank)
    {
        RankShown = rank;
        PartObject(PrivateContentPath)?.SetActive(!rank);
        PartObject(RankContentPath)?.SetActive(rank);
        // The chosen tab stands out yellow, the other stays blue.
        if (Part<UISprite>("left/Tab_Private") is { } mine)
        {
            mine.SpriteName = rank ? "btn_blue" : "btn_yellow";
        }

        if (Part<UISprite>("left/Tab_Rank") is { } other)
        {
            other.SpriteName = rank ? "btn_yellow" : "btn_blue";
        }
    }

    // The room list's layout under its tab, built from the rooms held; asking them is the tab's next use.
    private void MakeRoomList()
    {
        if (PartObject(PrivateContentPath) is not { } content || Assets.Load<Template>(RoomListTemplate) is not { } template)
        {
            return;
        }

        _privateRoomUI = template.Instantiate(content.Transform);
        _privateRoomUI.Name = template.Name;
        SetClick(RoomPart("Fail Sign")!, () =>
        {
            ShowFailed(false);
            RequestResetRanking();
        });
        WirePull();
        ShowFailed(false);
        Render();
    }

    /// <summary>The room list asked again from the top, the loading sign over it.</summary>
    public void RequestResetRanking() => Load(0);

    /// <summary>Reloads the friend-room list from the top.</summary>
    public void OnReFlashFriendList() => RequestResetRanking();

    /// <summary>Plays the frame's entry slide from its start, then runs <paramref name="onComplete"/>.</summary>
    public void EnterAnimation(Action onComplete)
    {
        if (PartObject(TweenObject) is not { } frame)
        {
            onComplete();
            return;
        }

        if (_tweenPosition is null)
        {
            _tweenPosition = frame.GetComponent<TweenPosition>() ?? frame.AddComponent<TweenPosition>();
            _tweenPosition.From = new Vector3(0, -60, 0);
            _tweenPosition.To = Vector3.Zero;
            _tweenPosition.Duration = EnterSeconds;
        }

        _tweenPosition.OnFinished.Clear();
        _tweenPosition.OnFinished.Add(onComplete);
        _tweenPosition.ResetToBeginning();
        _tweenPosition.Play(true);
    }

    /// <summary>The entry slide over: the friend-room tab is taken, which asks its rooms.</summary>
    public void OnAnimationEnd() => FriendPrivateTap();

    public override void HideWindow(Action? onComplete)
    {
        // Both lists go with the panel and are made again on the next tab use.
        Loop.Root.Hubrix?.UnRegisterMessageHandler(HubrixToGame.RspFriendFreeDateInfo);
        DropLists();
        base.HideWindow(onComplete);
    }

    protected override void BeforeDestroyWindow()
    {
        DropLists();
        base.BeforeDestroyWindow();
    }

    // The hall destroys the layout itself: what a window's destruction lets go goes with it.
    protected override void OnDestroy()
    {
        CancelInvoke(RefreshCall);
        BeforeDestroyWindow();
        base.OnDestroy();
    }

    private void DropLists()
    {
        IsQuickEnter = false;
        if (_onQuickEnter is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_QuickEnterFriendRoom, _onQuickEnter);
        }

        if (ScoreRank is { } rank)
        {
            rank.DestroyWindow();
        }

        _scoreRankUI = null;
        if (_privateRoomUI is { } list && SceneObject.Alive(list))
        {
            SceneObject.Destroy(list);
        }

        _privateRoomUI = null;
        _rows.Clear();
        LoadingSign = null;
        Signs = null;
        _grid = null;
        Pulling = false;
    }

    private float _pulled;

    // The list pages by pulling: down past its top it is asked again, up past its bottom the next ten join it.
    private void WirePull()
    {
        Signs = new LobbyPullSigns(RoomPart("UpFlush")?.GetComponent<UILabel>(), RoomPart("DownFlush")?.GetComponent<UILabel>());
        _grid = RoomPart("List/Grid");
        _gridY = _grid?.Transform.LocalPosition.Y ?? 0;
        if (RoomPart("List") is not { } list)
        {
            return;
        }

        if (list.GetComponent<UIWidget>() is null)
        {
            var area = list.AddComponent<UIWidget>();
            area.Width = 640;
            area.Height = (int)(PageSize * RowHeight + 20);
            area.Depth = 1;
            list.AddComponent<UICollider>();
        }

        if (list.GetComponent<UIPanel>() is null)
        {
            // A pulled list slides under its edges, clear of the buttons above and below it.
            var clip = list.AddComponent<UIPanel>();
            clip.Depth = (Owner.GetComponent<UIPanel>()?.Depth ?? 0) + 1;
            clip.Clipping = UIClipping.SoftClip;
            clip.ClipCenter = new Vector2(0, _gridY + RowHeight / 2 - PageSize * RowHeight / 2);
            clip.ClipSize = new Vector2(840, PageSize * RowHeight + 4);
            clip.ClipSoftness = new Vector2(0, 4);
        }

        var listener = UIEventListener.Get(list);
        listener.DragStart = _ => _pulled = 0;
        listener.Drag = (_, delta) =>
        {
            if (Pulling)
            {
                return;
            }

            _pulled = LobbyPullSigns.Clamp(_pulled + delta.Y);
            MoveGrid(_pulled);
            Signs?.Follow(_pulled);
        };
        listener.DragEnd = _ =>
        {
            float pulled = _pulled;
            _pulled = 0;
            if (Pulling)
            {
                return;
            }

            if (LobbyPullSigns.Offset(pulled) > 0)
            {
                Pull(pulled < 0);
                return;
            }

            MoveGrid(0);
            Signs?.Reset();
        };
    }

    private void MoveGrid(float pulled)
    {
        if (_grid is not null)
        {
            _grid.Transform.LocalPosition = new Vector3(_grid.Transform.LocalPosition.X, _gridY + pulled, 0);
        }
    }

    /// <summary>
    /// A released pull: down past the top asks the held list again from its start and replaces it; up past the
    /// bottom asks the ten after the rooms held and joins them to the list, never past the list's limit.
    /// </summary>
    public void Pull(bool up)
    {
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        Pulling = true;
        Signs?.Load(up);
        int start = up ? Start : PullStart(Start, Shown.Count);
        RearmRefresh();
        wrapper.RegisterMessageHandlerWithTimeLimit<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList, (_, m) =>
        {
            if (m.shResultID != 0)
            {
                OnPullFailed(up);
                return;
            }

            if (up)
            {
                OnPage(start / PageSize, m);
            }
            else
            {
                OnMore(m);
            }
        }, () => OnPullFailed(up), ListSeconds);
        wrapper.GetFriendTogetherList(start, PageSize);
    }

    /// <summary>Where a pull up asks from: after the rooms held, but one page short of the limit at most.</summary>
    public static int PullStart(int start, int held) => start + (held + PageSize > MaxCount - 1 ? MaxCount - PageSize : held);

    /// <summary>A failed pull: with rooms held its sign tells so and the list is free again shortly; with none the fail sign shows.</summary>
    public void OnPullFailed(bool up)
    {
        if (Shown.Count > 0)
        {
            Signs?.Fail(up);
            CancelInvoke(FreePullCall);
            Invoke(FreePullCall, EnableDraggingScroll, FailedPullSeconds);
            return;
        }

        EnableDraggingScroll();
        ShowFailed(true);
        Render();
    }

    /// <summary>The signs idle and the list back in place, free to be pulled.</summary>
    public void EnableDraggingScroll()
    {
        ResetStateDisplay();
        Pulling = false;
        MoveGrid(0);
    }

    /// <summary>Both pull signs idle, the loading sign gone, the fail sign hidden.</summary>
    public void ResetStateDisplay()
    {
        Signs?.Reset();
        if (LoadingSign is not null)
        {
            SceneObject.Destroy(LoadingSign);
            LoadingSign = null;
        }

        ShowFailed(false);
    }

    /// <summary>The loading sign over the list while a list that replaces the held one is asked; one at a time.</summary>
    public SceneObject? LoadingSign { get; private set; }

    private void ShowLoadingSign()
    {
        if (LoadingSign is null && RoomPart("List") is { } list && Assets.Load<Template>(Ranking.LoadingSignTemplate) is { } sign)
        {
            LoadingSign = sign.Instantiate(list.Transform);
            LoadingSign.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The next rooms joined to the held list: a room already held is replaced where it stands, a new one appended.</summary>
    public void OnMore(CRspFetchDateList list)
    {
        var rooms = list.DateInfoEx ?? [];
        var others = list.OtherDateInfoEx ?? [];
        int count = Math.Clamp(list.nDateListTotal, 0, rooms.Length);
        var held = Shown.ToList();
        var heldOther = ShownOther.ToList();
        for (int i = 0; i < count; i++)
        {
            string number = EnterFriendPrivateRoom.Text(rooms[i].szRoomNumber, rooms[i].roomNumLen);
            var other = i < others.Length ? others[i] : default;
            bool matched = false;
            for (int k = 0; k < held.Count; k++)
            {
                if (EnterFriendPrivateRoom.Text(held[k].szRoomNumber, held[k].roomNumLen) == number)
                {
                    (held[k], heldOther[k], matched) = (rooms[i], other, true);
                }
            }

            if (!matched && held.Count < MaxCount)
            {
                held.Add(rooms[i]);
                heldOther.Add(other);
            }
        }

        Total = Math.Max(list.nDateListTotal, 0);
        Shown = held;
        ShownOther = heldOther;
        First = Math.Max(0, held.Count - PageSize);
        Page = Math.Min((Start + First) / PageSize, Pages - 1);
        EnableDraggingScroll();
        ShowFailed(false);
        Render();
        if (IsQuickEnter)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_QuickEnterFriendRoom, []);
        }
    }

    /// <summary>The page a pull asks: pulled down past the top the one before, up past the bottom the one after; none beyond the pages.</summary>
    public static int? PageAfterPull(float pulled, int page, int pages) =>
        pulled < -FLUSH_START_OFFSET && page > 0 ? page - 1
        : pulled > FLUSH_START_OFFSET && page + 1 < pages ? page + 1
        : null;

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.WithBg;
        windowData.AniType = UIWindowAnimationType.None;
    }

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        RefreshFriendLimitFree();
        IsQuickEnter = false;
        _onQuickEnter ??= _ => OnQuickEnterFriendRoom();
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_QuickEnterFriendRoom, _onQuickEnter);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_QuickEnterFriendRoom, _onQuickEnter);
        // The room list stands at once from the rooms held; its rooms are asked once the frame has slid in.
        ShowTab(false);
        FriendPrivateTap();
        EnterAnimation(OnAnimationEnd);
        if (Loop.Root.Hubrix is { } wrapper)
        {
            // The free-play answer is heard as long as the panel stands.
            wrapper.RegisterMessageHandler<T2UFriendFreeDateInfo>(HubrixToGame.RspFriendFreeDateInfo, false, (_, m) => ShowFreeTip(m));
            wrapper.GetFriendFreeDateInfo();
            // The hall shows a room-card present this brings.
            wrapper.GetRoomCardGiftInfo(ENUM_ROOMCARD_TICKET_GIVE_TPYE.GIVE_ROOMCARD);
        }

        // Back from a friend room's 再来一局: straight on to a new room with that room's rules.
        if (Loop.Root.Storage.IsFriendPlayAgain)
        {
            Loop.Root.Storage.IsFriendPlayAgain = false;
            PlayAgain();
        }
    }

    protected override Action Subscribe(FriendParts parts)
    {
        Action removed = () =>
        {
            if (isShown)
            {
                RequestResetRanking();
            }
        };
        parts.Events.OnRemoveFriend += removed;
        return () => parts.Events.OnRemoveFriend -= removed;
    }

    // Each request puts the next refresh of the list half an hour away.
    private void RearmRefresh()
    {
        CancelInvoke(RefreshCall);
        Invoke(RefreshCall, () =>
        {
            if (isShown)
            {
                RequestResetRanking();
            }
        }, AutoRefreshSeconds);
    }

    private void Wire(string path, Action action)
    {
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }

    /// <summary>
    /// The creation window, once the hall says the player is held in no unfinished game; the window keeps the
    /// rules chosen last and asks a priced play's price when the player creates the room there.
    /// </summary>
    public void CreatePrivateRoomButton() => FriendRoomGate.WhenFree(Loop.Root, () => UIManager.Show(Loop.Root, WindowID.WindowID_FriendCreatRoom));

    /// <summary>Whether the scene's friend-play information asks a ticket, beans or diamonds for a new room.</summary>
    public const string BeanLine = "需要{0}Folvik豆,您有{1}Folvik豆";
    public const string DiamondLine = "需要{0}钻石,您有{1}钻石";

    /// <summary>A priced play's cost beside what the player holds, named before he creates the room; null without a price in beans or diamonds.</summary>
    public static string? PriceLine(ClientRoot root, uint sceneId)
    {
        if (GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetPlaySceneInfo(sceneId) is not { } scene)
        {
            return null;
        }

        var c = System.Globalization.CultureInfo.InvariantCulture;
        return scene.payCount1 > 0 ? TicketCost
            : scene.payCount2 > 0 ? string.Format(c, BeanLine, scene.payCount2, root.Storage.Coin ?? 0)
            : scene.payCount3 > 0 ? string.Format(c, DiamondLine, scene.payCount3, root.Storage.Diamond ?? 0)
            : null;
    }

    public static bool HasPrice(ClientRoot root, uint sceneId) =>
        GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetPlaySceneInfo(sceneId) is { } scene
        && (scene.payCount1 > 0 || scene.payCount2 > 0 || scene.payCount3 > 0);

    /// <summary>The join-by-number window, once the hall says the player is held in no unfinished game.</summary>
    public void JoinPrivateRoomButton() => FriendRoomGate.WhenFree(Loop.Root, () => UIManager.Show(Loop.Root, WindowID.WindowID_JoinRoom));

    /// <summary>The creation window with the rules of the room just played, after the lock check.</summary>
    public void PlayAgain()
    {
        byte[]? rules = Loop.Root.Session.Get<FriendRoomAgain>().Rules;
        FriendRoomGate.WhenFree(Loop.Root, () => UIManager.Show(Loop.Root, WindowID.WindowID_FriendCreatRoom, rules is null ? [] : [rules]));
    }

    /// <summary>The friend rooms' rules window.</summary>
    public void ShowFriendRoomRule() => UIManager.Show(Loop.Root, WindowID.WindowID_FriendRoomRule);

    /// <summary>Asks for the first page and joins its emptiest room once it arrives.</summary>
    public void QuickJoinRoom()
    {
        IsQuickEnter = true;
        Load(0);
    }

    /// <summary>Asks for page <paramref name="page"/>, the loading sign over the list; pages before the first or past the last are not asked.</summary>
    public void Load(int page)
    {
        if (page < 0 || page > 0 && page >= Pages || Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        RearmRefresh();
        ShowLoadingSign();
        wrapper.RegisterMessageHandlerWithTimeLimit<CRspFetchDateList>(HubrixToGame.OnNotifyFriendTogetherList, (_, m) => OnPage(page, m), OnLoadFailed, ListSeconds);
        wrapper.GetFriendTogetherList(page * PageSize, PageSize);
    }

    /// <summary>
    /// A list refused or not answered in time: the rooms held stay and the list is free again shortly; with none held
    /// the fail sign stands, and a tap on it asks again.
    /// </summary>
    public void OnLoadFailed()
    {
        IsQuickEnter = false;
        if (Shown.Count > 0)
        {
            CancelInvoke(FreePullCall);
            Invoke(FreePullCall, EnableDraggingScroll, FailedPullSeconds);
            return;
        }

        ResetStateDisplay();
        ShowFailed(true);
        Render();
    }

    /// <summary>A page of rooms: its own entries only, however many the whole list holds; closed rooms are not listed.</summary>
    public void OnPage(int page, CRspFetchDateList list)
    {
        if (list.shResultID != 0)
        {
            OnLoadFailed();
            return;
        }

        var rooms = list.DateInfoEx ?? [];
        var others = list.OtherDateInfoEx ?? [];
        int count = Math.Clamp(list.nDateListTotal, 0, rooms.Length);
        Page = page;
        Start = page * PageSize;
        First = 0;
        EnableDraggingScroll();
        Total = Math.Max(list.nDateListTotal, 0);
        // Every room the answer holds is listed, an empty one too: it is told closed when joined.
        Shown = rooms.Take(count).ToArray();
        ShownOther = Enumerable.Range(0, count).Select(i => i < others.Length ? others[i] : default).ToArray();
        Render();
        if (IsQuickEnter)
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_QuickEnterFriendRoom, []);
        }
    }

    /// <summary>The rooms of a quick join have come: the emptiest is joined, or the player hears there is none.</summary>
    public void OnQuickEnterFriendRoom()
    {
        IsQuickEnter = false;
        JoinEmptiest();
    }

    // The room with the fewest players that still has a seat; the first of equals.
    private void JoinEmptiest()
    {
        int best = -1;
        for (int i = 0; i < Shown.Count; i++)
        {
            if (Shown[i].nPlayerNum < SeatsOf(Loop.Root, Shown[i]) && (best < 0 || Shown[i].nPlayerNum < Shown[best].nPlayerNum))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            UIManager.ShowMessageBox(Loop.Root, NoEmptyRoom, "确定", null);
            return;
        }

        JoinRoom(Shown[best]);
    }

    /// <summary>
    /// A listed room looked up to join: after the lock check (behind the full-screen loading) and the version check,
    /// the room's own answer decides; a room with a free seat is entered by the friend-room entry.
    /// </summary>
    public void JoinRoom(PrivateRoomInfo room)
    {
        UserBehavior.FriendRoomReport(Loop.Root, FriendReportType.FRT_ClickJoinRoom);
        string number = EnterFriendPrivateRoom.Text(room.szRoomNumber, room.roomNumLen);
        uint scene = unchecked((uint)room.dwSceneID);
        Action? loading = Loop.Root.Need<IFriendRoomDoor>().ShowFullScreenLoading();
        FriendRoomGate.WhenFree(Loop.Root, () =>
        {
            if (!FriendRoomGate.CheckVersion(Loop.Root, scene))
            {
                return;
            }

            if (!EnterFriendPrivateRoom.Lookup(Loop.Root, number, reply => OnJoinLookup(room, reply),
                    () => UIManager.ShowMessageBox(Loop.Root, EnterFriendPrivateRoom.NoNetwork, "确定", null)))
            {
                UIManager.ShowMessageBox(Loop.Root, ListClosed, "确定", null);
            }
        }, EnterFriendPrivateRoom.EntryLockSeconds, loading);
    }

    /// <summary>
    /// The listed room's answer: a closed room is told (one found empty leaves the list when the box is confirmed), a
    /// full one is told and its row marked full, any other is entered.
    /// </summary>
    public void OnJoinLookup(PrivateRoomInfo room, CRspQueryDateByID reply)
    {
        string number = EnterFriendPrivateRoom.Text(room.szRoomNumber, room.roomNumLen);
        var door = Loop.Root.Need<IFriendRoomDoor>();
        if (reply.nResultID != 0)
        {
            UIManager.ShowMessageBox(Loop.Root, ListClosed, "确定", null);
            return;
        }

        if (reply.iPlayerNum >= SeatsOf(Loop.Root, room))
        {
            door.KillEnterOverlay();
            UIManager.ShowMessageBox(Loop.Root, EnterFriendPrivateRoom.Full, "确定", () =>
            {
                _markedFull.Add(number);
                Render();
            });
            return;
        }

        if (reply.iPlayerNum <= 0)
        {
            door.KillEnterOverlay();
            UIManager.ShowMessageBox(Loop.Root, ListClosed, "确定", () => RemoveRoomItem(number));
            return;
        }

        EnterFriendPrivateRoom.Enter(Loop.Root, unchecked((uint)room.dwSceneID), number,
            EnterFriendPrivateRoom.Bytes(room.szPrivateKey, room.privateKeyLen), reply.dwCreateUin, FriendRoomRoad.List);
    }

    /// <summary>The list without the rooms of that number, in its order.</summary>
    public void RemoveRoomItem(string number)
    {
        var keep = Enumerable.Range(0, Shown.Count).Where(i => EnterFriendPrivateRoom.Text(Shown[i].szRoomNumber, Shown[i].roomNumLen) != number).ToArray();
        Shown = keep.Select(i => Shown[i]).ToArray();
        ShownOther = keep.Select(i => ShownOther[i]).ToArray();
        First = Math.Min(First, Math.Max(0, Shown.Count - PageSize));
        Render();
    }

    private readonly HashSet<string> _markedFull = new();

    private void ShowFailed(bool failed)
    {
        Failed = failed;
        RoomPart("Fail Sign")?.SetActive(failed);
    }

    /// <summary>Whether the room is full for this player: all its seats taken, none of them his.</summary>
    public static bool IsFull(PrivateRoomInfo room, uint me, int seats = MaxPlayers) =>
        room.nPlayerNum >= seats && !(room.PlayerExData ?? []).Any(p => p.dwUin == me);

    /// <summary>The seats of a listed room: a run-fast room's table has three, every other four.</summary>
    public static int SeatsOf(ClientRoot root, PrivateRoomInfo room) =>
        string.Equals(GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetPlaySceneInfo(unchecked((uint)room.dwSceneID))?.Game?.Trim(), "runfast", StringComparison.OrdinalIgnoreCase)
            ? 3 : MaxPlayers;

    /// <summary>
    /// The play of a room: the name of the last configured room type whose id is the mode its rules hold in their
    /// second value, or nothing; a mode past the configured types is no name at all (null: the label keeps its text).
    /// </summary>
    public static string? PlayMode(FriendCreateOption? config, PrivateRoomOtherInfo other)
    {
        byte[] rules = other.szConfig ?? [];
        if (rules.Length < 4)
        {
            return null;
        }

        int mode = (short)(rules[2] | rules[3] << 8);
        var types = config?.friendCreateRoomType ?? [];
        return mode < types.Length ? FriednScoreRanking.PlayModeName(types, mode) : null;
    }

    private void Render()
    {
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row);
        }

        _rows.Clear();
        var config = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.friendCreateOption;
        uint me = Loop.Root.Storage.Uin;
        if (RoomPart("List/Grid") is { } grid && Assets.Load<Template>(RowTemplate) is { } template)
        {
            for (int i = First; i < Shown.Count && i < First + PageSize; i++)
            {
                var room = Shown[i];
                var other = ShownOther[i];
                var obj = template.Instantiate(grid.Transform);
                obj.Transform.LocalPosition = new Vector3(0, -RowHeight * (i - First), 0);
                string number = EnterFriendPrivateRoom.Text(room.szRoomNumber, room.roomNumLen);
                bool markedFull = _markedFull.Contains(number);
                int seats = SeatsOf(Loop.Root, room);
                bool full = IsFull(room, me, seats) || markedFull;
                if (PlayMode(config, other) is { } mode)
                {
                    SetLabel(obj.Transform, "Background/PlayMod/Lab", mode);
                }

                SetLabel(obj.Transform, "Background/Lab_RoomID", NumberText + number);
                SetLabel(obj.Transform, "Background/PlayerNum/Lab_Num", string.Format(CultureInfo.InvariantCulture, PlayersText, markedFull ? seats : Math.Min(room.nPlayerNum, seats), seats));
                obj.Transform.Find("Background/Spr_CreatByFriend")?.Owner.SetActive(other.nOpenByFriend == 1);
                // An owner with no picture of his own gets the hall's default head, not an empty square; the player's
                // own room shows him as the hall does, a guest with the guest's head.
                FaceImage.Show(obj.Transform, "Background/Faces/FaceOwner", OwnerHead(room, other),
                    other.dwOwnerUin == me && Login.LoginManager.IsGuest(Loop.Root) ? GuestRanking.GuestHead : FaceImage.DefaultHead);

                // A full room shows the grey full button, which does nothing, in place of 加入.
                obj.Transform.Find("Background/RoomFullBtn")?.Owner.SetActive(full);
                if (obj.Transform.Find("Background/EnterBtn")?.Owner is { } enter)
                {
                    enter.SetActive(!full);
                    SetClick(enter, () => JoinRoom(room));
                }

                _rows.Add(obj);
            }
        }

        if (_privateRoomUI is { } roomList && SceneObject.Alive(roomList))
        {
            SetLabel(roomList.Transform, "NoPrivateFriendRoom", Shown.Count == 0 && !Failed && LoadingSign is null ? NoRooms : string.Empty);
        }
    }

    /// <summary>The row's texts, for a look at the list.</summary>
    public string RowText(int row, string part) =>
        row >= 0 && row < _rows.Count ? _rows[row].Transform.Find(part)?.Owner.GetComponent<UILabel>()?.Text ?? string.Empty : string.Empty;

    /// <summary>The owner's head address: the first player of the room who is its owner; none when he is not among them.</summary>
    public static string? OwnerHead(PrivateRoomInfo room, PrivateRoomOtherInfo other)
    {
        var players = room.PlayerExData ?? [];
        int k = Array.FindIndex(players, p => p.dwUin == other.dwOwnerUin);
        if (k < 0)
        {
            return null;
        }

        byte[] url = players[k].m_abAlbumURL ?? [];
        int end = Array.IndexOf(url, (byte)0);
        return AvatarAddress(players[k].AccountType, Encoding.UTF8.GetString(url, 0, end < 0 ? url.Length : end));
    }

    /// <summary>
    /// A player's head address with its size: a slash, then "96" for the second messenger (1) or "100" for the
    /// first (2); a guest's or an unknown platform's gets only the slash, an empty address stays empty.
    /// </summary>
    public static string AvatarAddress(int accountType, string url) =>
        url.Length == 0 ? string.Empty : (url.EndsWith('/') ? url : url + "/") + accountType switch { 1 => "96", 2 => "100", _ => string.Empty };

    /// <summary>
    /// The free-play tip, shown while its window is open on the server's clock; the state and the text are kept
    /// so the tip stands again when the panel or the creation window asks. A refused answer changes nothing.
    /// </summary>
    public void ShowFreeTip(T2UFriendFreeDateInfo info)
    {
        if (info.nRet != 0)
        {
            return;
        }

        KeepFreeTip(Loop.Root, info);
        RefreshFriendLimitFree();
    }

    /// <summary>Keeps whether the free-play tip is on by the server's clock, and its text while it is.</summary>
    public static void KeepFreeTip(ClientRoot root, T2UFriendFreeDateInfo info)
    {
        var tip = info.stFreeMsgInfo;
        bool open = tip.dwMsgStartTime < info.dwServerTime && info.dwServerTime < tip.dwMsgEndTime;
        if (open)
        {
            root.Get<AppFacts>().FriendLimitFreeMsg = EnterFriendPrivateRoom.Text(tip.szFreeMsg, tip.iFreeMsgLen);
        }

        root.Storage.IsFriendLimitFree = open;
    }

    /// <summary>The free-play tip from the kept state: its text while free play is on, hidden otherwise.</summary>
    public void RefreshFriendLimitFree()
    {
        bool on = Loop.Root.Storage.IsFriendLimitFree;
        SetLabel(Transform, LimitFreePath + "/Lab", on ? Loop.Root.Get<AppFacts>().FriendLimitFreeMsg ?? string.Empty : string.Empty);
        PartObject(LimitFreePath)?.SetActive(on);
    }

    /// <summary>
    /// The price question of a new room of the scene, from its friend-play prices: one ticket, beans or diamonds,
    /// in that order; <paramref name="create"/> runs when the player agrees. A bean price he cannot pay is told,
    /// then the diamond price is offered; a scene with no price asks nothing and creates nothing.
    /// </summary>
    public static void JudgeCost(ClientRoot root, uint sceneId, Action create)
    {
        var scene = GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>()?.GetPlaySceneInfo(sceneId);
        long tickets = scene?.payCount1 ?? 0;
        long beans = scene?.payCount2 ?? 0;
        long diamonds = scene?.payCount3 ?? 0;
        var ui = UIManager.GetInstance(root);
        if (tickets > 0)
        {
            ui.ShowMessageBox(TicketCost, null, create, false, "确定", false, "取消");
            return;
        }

        if (beans > 0)
        {
            if (root.Storage.Coin is { } held && held >= beans)
            {
                ui.ShowMessageBox(BeanCost, null, create, false, "确定", false, "取消");
                return;
            }

            ui.ShowMessageBox(ShortOfBeans, null, false, false, "确定");
        }

        if (diamonds > 0)
        {
            if (root.Storage.Diamond is not { } owned || owned < diamonds)
            {
                ui.ShowMessageBox(ShortOfDiamonds, null, false, false, "确定");
                return;
            }

            ui.ShowMessageBox(DiamondCost, null, create, false, "确定", false, "取消");
        }
    }
}
