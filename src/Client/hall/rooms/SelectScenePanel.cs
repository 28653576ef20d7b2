/*
 * Shows the rooms of one field type as a grid of cards and starts games from them.
 * InitWindowOnAwake finds the parts, loads the card templates and subscribes to online counts and
 * drop-down events; ShowWindow then takes the field type from its first argument and calls
 * InitItems, as a tab does when switched on. InitItems filters the configured scenes, groups them
 * by position, returns the old cards to their pools and fills new or pooled ones. The field type
 * is kept both here and in the session's PlayerState, where the static quick-start choice reads
 * it.
 */
using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// Room selection of one field type: a card a position (large, or small with the other scenes of the
/// position in a drop-down), the best scene for the beans marked, live online counts, quick start, the
/// team and match buttons and the four trump-game tabs. Cards are pooled, so reopening reuses them.
/// </summary>
public sealed class SelectScenePanel : UIBaseWindow
{
    public const string RoomTemplate = "Prefabs/Room";
    public const string RoomSmallTemplate = "Prefabs/RoomSmall";
    public const uint NoScene = SceneInfo.NoScene;

    /// <summary>
    /// Pairs each tab's node name with its field type. The numbers are not in array order: 510K is
    /// 2 and LianDa is 3.
    /// </summary>
    private static readonly (string Name, int Tab)[] Tabs = [("JingDianTab", 0), ("ChaoDiTab", 1), ("LianDaTab", 3), ("510KTab", 2)];

    private int _currentTabType;
    private Template? _room, _roomSmall;
    private Transform? _grid, _roomPool, _roomSmallPool, _tabGroup, _buttonGrid;
    private SceneObject? _leftTab, _teamButton, _matchButton, _quickButton, _scrollView;
    private UISprite? _title;
    private UILabel? _titleText, _quickLabel;
    /// <summary>
    /// Positions as laid out in the prefab, read once on awake, so later shows can start from them
    /// instead of from an already moved position.
    /// </summary>
    private Vector3 _quickStart, _scrollStart;
    private readonly List<RoomItem> _roomItems = new(5);
    private readonly List<RoomSmallItem> _roomSmallItems = new(5);
    /// <summary>
    /// Both handlers are kept in fields so that the very same delegates can be removed on teardown;
    /// null means nothing was subscribed.
    /// </summary>
    private Action<uint, int>? _onOnline;
    private EventCenter.StandardDelegate? _onCloseLists;
    /// <summary>
    /// Set once the left tab has been moved clear of the notch. The move adds 70 to the current x,
    /// so without this flag a second show would shift it by 140.
    /// </summary>
    private bool _FlagAbsolute;

    /// <summary>Screen width the small-card grid is sized for; tests set it.</summary>
    public Func<int> ScreenWidth { get; set; } = static () => Screen.Width;

    public int CurrentTabType => _currentTabType;

    public IReadOnlyList<RoomItem> RoomItems => _roomItems;

    public IReadOnlyList<RoomSmallItem> RoomSmallItems => _roomSmallItems;

    public UIGrid? Grid => _grid?.Owner.GetComponent<UIGrid>();

    /// <summary>
    /// Parts are looked up by path and may be absent: the field then stays null and the later steps
    /// that use it are skipped.
    /// </summary>
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_SelectScene;
        _title = Part<UISprite>("TitleGuanDan");
        _titleText = Part<UILabel>("TitleGuanDan/Label");
        _leftTab = PartObject("LeftTab");
        _tabGroup = PartObject("LeftTab/ZovuRirurTab")?.Transform;
        _scrollView = PartObject("RoomArea/RoomScrollView");
        _grid = PartObject("RoomArea/RoomScrollView/Grid")?.Transform;
        _roomPool = PartObject("RoomArea/RoomScrollView/RoomPool")?.Transform;
        _roomSmallPool = PartObject("RoomArea/RoomScrollView/RoomSmallPool")?.Transform;
        _teamButton = PartObject("ButtonGrid/TeamButton");
        _matchButton = PartObject("ButtonGrid/MatchButton");
        _quickButton = PartObject("ButtonGrid/QuickGameButton");
        _quickLabel = Part<UILabel>("ButtonGrid/QuickGameButton/Label");
        _buttonGrid = PartObject("ButtonGrid")?.Transform;
        _room = Assets.Load<Template>(RoomTemplate);
        _roomSmall = Assets.Load<Template>(RoomSmallTemplate);
        foreach (var (name, tab) in Tabs)
        {
            // A tab switched on fills the grid with its field; one switched off by another does nothing.
            _tabGroup?.Find(name)?.Owner.GetComponent<UIToggle>()?.OnChange.Add(on =>
            {
                if (on)
                {
                    InitItems(tab);
                }
            });
        }
        _onOnline = OnOnlineNumRefreshed;
        Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate += _onOnline;
        _onCloseLists = OnCloseXialaItemList;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_HideZovurirurItemXialaList, _onCloseLists);
        if (_teamButton is not null)
        {
            SetClick(_teamButton, TeamButtonClicked);
        }
        if (_matchButton is not null)
        {
            SetClick(_matchButton, EnterXuanWanFaToMatch);
        }
        if (_quickButton is not null)
        {
            SetClick(_quickButton, OnQuickGameButtonClicked);
            _quickStart = _quickButton.Transform.LocalPosition;
        }
        if (PartObject("TitleGuanDan/BtnRule") is { } rule)
        {
            SetClick(rule, OpenGDRule);
        }
        if (PartObject("TitleGuanDan/BtnRuleRF") is { } rfRule)
        {
            SetClick(rfRule, OpenRFRule);
        }
        if (PartObject("Back") is { } back)
        {
            SetClick(back, OnBack);
        }
        _scrollStart = _scrollView?.Transform.LocalPosition ?? Vector3.Zero;
    }

    // The rooms' own back goes along the hall's back path, as the hall's back button does.
    private void OnBack()
    {
        // The hall's button handles the step only while the hall screen is alive and its current
        // path is XuanWanfa. In any other state the window hides itself directly.
        if (Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen is { IsAlive: true } hall
            && hall.BackPath.Button is { CurrentPath: UIBackButton.BackPath.XuanWanfa } button)
        {
            button.OnUIBack();
            return;
        }
        UIManager.Hide(Loop.Root, WindowID.WindowID_SelectScene);
    }

    protected override void InitWindowData()
    {
        windowData!.ColliderMode = UIWindowColliderMode.None;
        windowData.AniType = UIWindowAnimationType.None;
    }

    /// <summary>
    /// OnDestroy comes here as well, so this can run twice; removing a handler from a C# event a
    /// second time does nothing. Without the removal, SceneOnlineNum would keep calling a destroyed
    /// panel.
    /// </summary>
    protected override void BeforeDestroyWindow()
    {
        if (_onOnline is not null)
        {
            Loop.Root.Get<SceneOnlineNum>().OnOnlineNumberUpdate -= _onOnline;
        }
        if (_onCloseLists is not null)
        {
            EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_HideZovurirurItemXialaList, _onCloseLists);
        }
    }

    protected override void OnDestroy() => BeforeDestroyWindow();

    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        // Shown without arguments, the window keeps the field type and cards it had before.
        if (data.Length == 0)
        {
            return;
        }
        if (Loop.Root.Get<DeviceFacts>().HasNotchInScreen && !_FlagAbsolute && _leftTab is not null)
        {
            _leftTab.Transform.LocalPosition += new Vector3(70, 0, 0);
            _FlagAbsolute = true;
        }
        // Convert accepts a boxed int or uint as well as a numeric string, and turns null into 0;
        // text that is no number throws.
        int tabType = Convert.ToInt32(data[0], CultureInfo.InvariantCulture);
        SetTitleSprite((uint)tabType);
        // Field types 0 to 3 are the ones with a tab. From 4 up the tab column is hidden, and
        // ShowBottomButton below gets the same test.
        _leftTab?.SetActive(tabType < 4);
        if (_scrollView is not null)
        {
            // Scrolling moves the view and its clip offset together, so both are reset; otherwise
            // the new list would open at the old scroll position. Field type 6 starts at zero
            // instead of the prefab's position.
            _scrollView.Transform.LocalPosition = tabType == 6 ? Vector3.Zero : _scrollStart;
            if (_scrollView.GetComponent<UIPanel>() is { } clip)
            {
                clip.ClipOffset = Vector2.Zero;
            }
        }
        InitItems(tabType);
        ShowPlayTab();
        ShowBottomButton(tabType < 4);
    }

    /// <summary>Back to the mode view when the window goes, by the back key or its own button.</summary>
    public override void HideWindow(Action? onComplete)
    {
        // The window is hidden first and the hall screen told afterwards; with no screen in the
        // session the call is skipped.
        base.HideWindow(onComplete);
        Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.OnRoomSelectionClosed();
    }

    // ---- the grid ----

    /// <summary>The scenes of a field type the room list shows, in list order.</summary>
    public static List<NewSceneDetailItem> ListedScenes(ClientRoot root, int tabType)
    {
        // An empty display type switches the hidden-scene filter off, and a missing config gives
        // an empty list, hence an empty grid.
        string display = root.Storage.SceneDisplayType;
        return (ConfigOf(root)?.NewSceneDetailList ?? [])
            .Where(s => s.FieldType == (uint)tabType)
            .Where(s => string.IsNullOrEmpty(display) || !s.IsHiddenFor(display))
            .Where(s => s.IsInClientVersion())
            .ToList();
    }

    /// <summary>Whether the field type shows small cards: its last mapping entry says so.</summary>
    public static bool UsesSmallCards(ClientRoot root, int tabType) =>
        ConfigOf(root)?.FieldMapping?.LastOrDefault(f => f.FieldID == (uint)tabType)?.EnterType ?? false;

    /// <summary>Cards a row, cell and grid x for a card kind and number of positions.</summary>
    public static (int PerRow, int CellWidth, int CellHeight, int GridX) GridSize(bool small, int positions, int screenWidth) =>
        (small, positions >= 7) switch
        {
            (true, true) when screenWidth > 1920 => (4, 320, 218, -336),
            (true, true) => (4, 312, 218, -386),
            (true, false) => (3, 320, 218, -318),
            _ => (0, 296, 428, -386),
        };

    /// <summary>
    /// Rebuilds the grid for a field type, from ShowWindow or from a tab. A tab switch does not
    /// need ShowBottomButton again, since the tabs' field types are all below 4 and share one
    /// button layout.
    /// </summary>
    public void InitItems(int tabType)
    {
        SetTitleSprite((uint)tabType);
        _currentTabType = tabType;
        // The RunFast rooms have rules of their own in place of the rules pictures.
        Transform.Find("TitleGuanDan/BtnRule")?.Owner.SetActive(tabType != RunFastTab);
        Transform.Find("TitleGuanDan/BtnRuleRF")?.Owner.SetActive(tabType == RunFastTab);
        // QuickGameScene is static and reads the field type from here, so it must be stored before
        // the quick button can be used for the new field.
        Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType = tabType;
        Loop.Root.Part<HallServices>().Wrapper?.UpdateOnlineNumber();
        foreach (var (name, tab) in Tabs)
        {
            // Set without notifying: a notifying change would run the handler added on awake and
            // enter InitItems again. For a field type without a tab this switches all four off.
            _tabGroup?.Find(name)?.Owner.GetComponent<UIToggle>()?.Set(tab == tabType, notify: false);
        }

        var scenes = ListedScenes(Loop.Root, tabType);
        // One card is made per distinct position, not per scene: positions 0, 0, 2 and 5 give
        // three cards, numbered 0 to 2 by their place in this list.
        var indices = Positions(scenes);
        bool small = UsesSmallCards(Loop.Root, tabType);
        var template = SetGridSize(small, indices.Count);
        // Chosen over the whole field, so the glow marks the best scene of the field and not the
        // best one within each card.
        uint best = GetBestSceneID(scenes, Loop.Root.Storage.Coin);
        SetQuickGameLabel((uint)tabType, best);

        // Must come before the loop: it empties the grid and both card lists, and puts the old
        // cards where AddItem looks for them.
        ReturnCards();
        for (int i = 0; i < indices.Count; i++)
        {
            var ofIndex = scenes.Where(s => s.Index == indices[i]).ToList();
            if (AddItem(template, small) is not { } card)
            {
                // With neither a pooled card nor a template this position is left out, and the
                // loop goes on with the next.
                continue;
            }
            if (small && card.GetComponent<RoomSmallItem>() is { } smallItem)
            {
                // A small card gets all scenes of its position and picks the one to show itself;
                // it glows when any of them is the field's best, even one in its drop-down.
                smallItem.InitTerminalItem(this, i, ofIndex, tabType, ofIndex.Any(s => s.SceneID == best));
                _roomSmallItems.Add(smallItem);
            }
            else if (card.GetComponent<RoomItem>() is { } item)
            {
                // A large card has room for one scene, so the last one listed for the position is
                // used. The list cannot be empty, because the position was collected from these
                // same scenes.
                var scene = ofIndex[^1];
                item.InitTerminalItem(this, i, scene, tabType, scene.SceneID == best);
                _roomItems.Add(item);
            }
        }
        // Cards are added at position zero, so the layout has to run once all of them are in the
        // grid.
        Grid?.Reposition();
    }

    // The scenes' list positions, each once, in order (a loop: a query over ints would be compiled at its first use).
    private static List<int> Positions(List<NewSceneDetailItem> scenes)
    {
        var indices = new List<int>();
        foreach (var scene in scenes)
        {
            if (!indices.Contains(scene.Index))
            {
                indices.Add(scene.Index);
            }
        }

        // Cards follow the position number, not the config's order: scenes at 3, 1, 3 give
        // positions 1, 3.
        indices.Sort();
        return indices;
    }

    private Template? SetGridSize(bool small, int positions)
    {
        // For small cards, seven or more positions make four a row and fewer make three. Eight
        // positions on a 2400 wide screen get cells 320 wide; at 1920 or less they get 312. Large
        // cards ignore both the count and the width.
        var (perRow, w, h, x) = GridSize(small, positions, ScreenWidth());
        if (Grid is { } grid)
        {
            grid.MaxPerLine = perRow;
            grid.CellWidth = w;
            grid.CellHeight = h;
            grid.Transform.LocalPosition = new Vector3(x, 0, 0);
        }
        return small ? _roomSmall : _room;
    }

    private void ReturnCards()
    {
        // Iterates over a copy, because SetParent takes the child out of the collection being
        // walked.
        foreach (var child in _grid?.Children.ToArray() ?? [])
        {
            // The kind is read from the card itself: the field shown before may have used the
            // other kind than the one about to be shown.
            var pool = child.Owner.GetComponent<RoomSmallItem>() is not null ? _roomSmallPool : _roomPool;
            if (pool is null)
            {
                continue;
            }
            child.SetParent(pool);
            child.LocalPosition = Vector3.Zero;
            child.Owner.SetActive(false);
        }
        // Pooled cards leave the lists too, so online counts and drop-down events no longer reach
        // them.
        _roomItems.Clear();
        _roomSmallItems.Clear();
    }

    private SceneObject? AddItem(Template? template, bool small)
    {
        var pool = small ? _roomSmallPool : _roomPool;
        // Taking the first child is enough: moving it to the grid removes it from the pool, so the
        // next call finds a different card or creates one.
        SceneObject? card = pool?.Children.FirstOrDefault()?.Owner;
        if (card is not null && _grid is not null)
        {
            card.Transform.SetParent(_grid);
            card.SetActive(true);
        }
        else if (template is not null && _grid is not null)
        {
            card = template.Instantiate(_grid);
            if (small)
            {
                // A template may already carry the component; it is added only when absent, so
                // that InitItems can find it on the card.
                _ = card.GetComponent<RoomSmallItem>() ?? card.AddComponent<RoomSmallItem>();
            }
            else
            {
                _ = card.GetComponent<RoomItem>() ?? card.AddComponent<RoomItem>();
            }
        }
        card?.Transform.LocalPosition = Vector3.Zero;
        return card;
    }

    // ---- best scene, last scene, quick start ----

    /// <summary>
    /// The first scene whose recommended range (min, max] holds the beans; below every range the one of the
    /// lowest minimum; at or above every finite maximum the one of the highest; else none.
    /// </summary>
    public static uint GetBestSceneID(IReadOnlyList<NewSceneDetailItem> lvlList, long? beans)
    {
        // SceneInfo does the range search; only the step above every maximum is added here.
        // Unknown beans return its answer unchanged.
        uint found = SceneInfo.GetBestSceneID(lvlList, beans);
        if (found != NoScene || beans is not { } b)
        {
            return found;
        }
        NewSceneDetailItem? highest = null;
        foreach (var scene in lvlList)
        {
            // A maximum of 0 or less does not count as finite. The strict comparison keeps the
            // first of two equal maxima.
            if (scene.RecommendMaxBean > 0 && (highest is null || scene.RecommendMaxBean > highest.RecommendMaxBean))
            {
                highest = scene;
            }
        }
        // When no range matched and the maxima are 1000 and 5000, 8000 beans give the scene with
        // 5000, while 3000 beans, in a gap between ranges, give none.
        return highest is not null && b >= highest.RecommendMaxBean ? highest.SceneID : NoScene;
    }

    public static uint GetLatsSceneID(LocalStorage storage, uint fieldType) =>
        storage.LastSceneIDList.TryGetValue(fieldType, out uint last) ? last : NoScene;

    /// <summary>
    /// Names the last scene played in this field, else the best one. QuickGameScene uses the same
    /// order of preference, so a change to one belongs in the other, or the label would name a
    /// different room than the button enters.
    /// </summary>
    public void SetQuickGameLabel(uint fieldType, uint bestSceneId)
    {
        uint scene = GetLatsSceneID(Loop.Root.Storage, fieldType);
        // A last scene kept before it was known to be of no field is no scene of this one.
        if (scene == NoScene || !SceneInfo.OfField(Loop.Root, scene, fieldType))
        {
            scene = bestSceneId;
        }
        if (_quickLabel is not null)
        {
            // A display name "A-B" reads "A B" on the button.
            _quickLabel.Text = scene == NoScene ? string.Empty : SceneInfo.GetSceneName(Loop.Root, scene).Replace("-", " ", StringComparison.Ordinal);
        }
    }

    /// <summary>The scene quick start enters for the field type shown, or none.</summary>
    public static uint QuickGameScene(ClientRoot root)
    {
        var storage = root.Storage;
        int field = root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType;
        var entries = (ConfigOf(root)?.NewSceneDetailList ?? []).Where(s => s.FieldType == (uint)field).ToList();
        // The find-friend rooms start from their cards only.
        if (entries.Count == 0 || storage.Coin is null || field == (int)FieldType.XTT_Find_Friends)
        {
            return NoScene;
        }
        // A last scene kept before it was known to be of no field is no scene of this one.
        uint scene = GetLatsSceneID(storage, entries[0].FieldType);
        return scene != NoScene && entries.Exists(e => e.SceneID == scene) ? scene : GetBestSceneID(entries, storage.Coin);
    }

    public void OnQuickGameButtonClicked()
    {
        // Without the hall's wrapper the tap does nothing; the quick-game flag is likewise set
        // only after a scene has been found.
        if (Loop.Root.Part<HallServices>().Wrapper is null)
        {
            return;
        }
        uint scene = QuickGameScene(Loop.Root);
        if (scene == NoScene)
        {
            return;
        }
        Loop.Root.Get<AppFacts>().IsQuickGame = true;
        QuickEnterGame.Enter(Loop.Root, scene, -1, -1, null);
    }

    /// <summary>A card's or a drop-down row's tap: through the team lock check when team matching is open, else straight in.</summary>
    public static void EnterScene(ClientRoot root, uint sceneId)
    {
        // Both conditions must hold: with team matching closed, or a room type other than NORMAL,
        // the tap goes directly to QuickEnterGame. The lock-check branch returns, so the room is
        // not also entered from here.
        if (Table.Team.EnterGameManager.Of(root).IsOpen() && SceneInfo.GetRoomType(root, sceneId) == ROOM_TYPE.NORMAL)
        {
            Table.Team.TeamController.Of(root.Session).CheckLockRoom(true, null);
            return;
        }
        QuickEnterGame.Enter(root, sceneId, -1, -1, null);
    }

    // ---- title, tabs, buttons ----

    public static string TitleSprite(uint tabType) => tabType switch
    {
        0 => "tab_jingdian",
        1 => "tab_chaodi",
        2 => "txt_cd510k",
        3 => "txt_cdld",
        6 => "tab_pdk",
        7 => "tab_gd",
        _ => string.Empty,
    };

    public void SetTitleSprite(uint tabType)
    {
        if (_title is not null)
        {
            // Field types without a picture get an empty sprite name. The title is resized after
            // each change so that it takes the new picture's own size.
            _title.SpriteName = TitleSprite(tabType);
            _title.MakePixelPerfect();
        }
        if (_titleText is not null)
        {
            // The label carries the title picture's words: a tab without a title picture has no title.
            _titleText.Text = TitleSprite(tabType).Length == 0 ? string.Empty
                : ConfigOf(Loop.Root)?.FieldMapping?.LastOrDefault(f => f.FieldID == tabType)?.FieldName ?? string.Empty;
        }
    }

    public void ShowPlayTab()
    {
        var common = GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>();
        foreach (var (name, type) in new[] { ("JingDianTab", 0u), ("ChaoDiTab", 1u) })
        {
            // Only these two tabs depend on the config. A missing config, a missing entry or a
            // client version outside the entry's range hides the tab; the other two keep their
            // state.
            var item = common?.roomBtnConfig?.item?.FirstOrDefault(i => i.Type == type);
            _tabGroup?.Find(name)?.Owner.SetActive(item is not null && VersionWindow.Contains(item.MinVersion, item.MaxVersion));
        }
        int k = 0;
        foreach (var child in _tabGroup?.Children ?? [])
        {
            if (child.Owner.ActiveSelf)
            {
                // Only active tabs take a slot, so no gap is left: four tabs sit at y 370, 260,
                // 150 and 40, and with one hidden the rest sit at 370, 260 and 150. Visibility
                // must therefore be settled before this loop.
                child.LocalPosition = child.LocalPosition with { Y = 370 - 110 * k++ };
            }
        }
    }

    public void ShowBottomButton(bool isShowTab)
    {
        if (!isShowTab)
        {
            _matchButton?.SetActive(false);
            _teamButton?.SetActive(false);
            if (_quickButton is not null)
            {
                // Only x is replaced; y and z come from the prefab position. Nothing has to undo
                // this for a tabbed field, because the loop below gives each active button a new
                // x.
                _quickButton.Transform.LocalPosition = _quickStart with { X = -522 };
            }
            return;
        }
        // Only the exact text "1" shows a button; a missing config or any other value hides it.
        _matchButton?.SetActive(ConfigOf(Loop.Root)?.XuanWanFaToMatch == "1");
        _teamButton?.SetActive(ConfigOf(Loop.Root)?.XuanWanFaToZudui == "1");
        int k = 0;
        foreach (var child in _buttonGrid?.Children ?? [])
        {
            if (child.Owner.ActiveSelf)
            {
                // Active buttons are set 250 apart towards the left in child order: three at 0,
                // -250 and -500, two at 0 and -250.
                child.LocalPosition = child.LocalPosition with { X = -250 * k++ };
            }
        }
    }

    public void TeamButtonClicked() => Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.EnterTeam();

    public void EnterXuanWanFaToMatch()
    {
        // The type is stored before the screen switches, so it is already in the session when the
        // match view is entered.
        Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type = Core.Config.Match.MatchType.Challenge;
        Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.XuanWanFa_ToMatch();
    }

    public void OpenGDRule() => UIManager.Show(Loop.Root, WindowID.WindowID_XCRulePanel, _currentTabType, true);

    /// <summary>
    /// ShowWindow's scroll position and TitleSprite use the same number as a literal, so the three
    /// must agree.
    /// </summary>
    private const int RunFastTab = 6;

    public void OpenRFRule() => UIManager.Show(Loop.Root, WindowID.WindowID_RFRulePanel);

    // ---- live counts and drop-downs ----

    public void OnOnlineNumRefreshed(uint sceneId, int onlineNum)
    {
        // Matches the scene a card currently shows; a count for a scene that is only in a
        // drop-down changes no card here.
        foreach (var item in _roomItems.Where(i => i.SceneId == sceneId && i.Owner.ActiveSelf))
        {
            item.SetOnline(sceneId, onlineNum);
        }
        foreach (var item in _roomSmallItems.Where(i => i.SceneId == sceneId && i.Owner.ActiveSelf))
        {
            item.SetOnline(sceneId, onlineNum);
        }
    }

    /// <summary>Closes every drop-down except the one that asked (true, its scene); (false) closes all.</summary>
    public void OnCloseXialaItemList(object[] args)
    {
        // A small card raises this event with true and its scene just before it toggles its own
        // list. Its list must be left alone here: were it closed, the card would then read it as
        // closed and open it again, and a second tap could never close it.
        bool keepOne = args.Length > 0 && args[0] is true;
        // The id must be a boxed uint; anything else falls back to NoScene.
        uint keep = args.Length > 1 && args[1] is uint id ? id : NoScene;
        foreach (var item in _roomSmallItems.Where(i => i.Owner.ActiveSelf))
        {
            if (!(keepOne && item.SceneId == keep))
            {
                item.HideXialaList();
            }
        }
    }

    /// <summary>
    /// Null while the config manager or this config is not available; callers use it with a null
    /// check and fall back to an empty list, hidden buttons or large cards.
    /// </summary>
    private static IOSPrivateConfig? ConfigOf(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();
}
