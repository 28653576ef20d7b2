using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using FolvikGame.Net.Hall;
using FolvikGame.Store;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Match;

/// <summary>
/// The match lobby: the matches this client offers under three tabs, the list of the current tab with its live
/// series data refreshed on a period, the marquee strip, and the bag and notice buttons. Placed under the UI
/// root by the hall's match entrance; the back key and its close button leave it for the hall.
/// </summary>
public sealed partial class MatchLobbyPanel : Component
{
    public const string TemplatePath = "Prefabs/Lobby/Match/MatchLobbyPanel";
    public const string ObjectName = "MatchLobbyPanel";
    public const float MatchBtnWidth = 228;
    public const float FullTabWidth = 692;
    public const string LOG_PREFIX = "Match Lobby Panel: ";

    private SceneObject? _olympicBtn;
    private SceneObject? _challengeBtn;
    private SceneObject? _orvBtn;
    private MatchListNoMatchTip? _noMatchTip;
    private Transform? _listContainer;
    private float _firstListIn = -1;
    private double _nextRefresh = double.MaxValue;
    private Func<bool>? _back;
    private MatchTypeTab? _tabs;

    public static Root? Config(Session session) => session.Get<MatchState>().Config(session.Root);

    public MatchListZone? Zone { get; private set; }

    /// <summary>The Orv matches' panel, shown on the Orv tab in place of the list.</summary>
    public RollControl? Roll { get; private set; }
    public int? olympicListRefreshInterval { get; private set; }
    public float TabStripWidth { get; private set; }
    public bool OlympicShown => _olympicBtn?.ActiveSelf == true;
    public bool ChallengeShown => _challengeBtn?.ActiveSelf == true;
    public bool OrvShown => _orvBtn?.ActiveSelf == true;
    public bool NoMatchShown => _noMatchTip is { IsAlive: true };

    /// <summary>The no-match tip standing in the list's place, if any.</summary>
    public MatchListNoMatchTip? NoMatchTip => _noMatchTip is { IsAlive: true } tip ? tip : null;

    /// <summary>The list's pull tip, which a no-match tip borrows.</summary>
    public UILabel? ReloadTipLabel => MatchUi.Part<UILabel>(this, "Panel/ReloadTip");

    /// <summary>How long the first list waits for the match configuration to come in before it shows what is loaded.</summary>
    public const float FirstListWaitSeconds = 3;

    /// <summary>True while the lobby waits for the configuration to show its first list.</summary>
    public bool WaitingForFirstList => _firstListIn > 0;

    /// <summary>Opens the lobby under the UI root, or returns the one already open.</summary>
    public static MatchLobbyPanel? Open(ClientRoot client)
    {
        if (Find() is { } open)
        {
            return open;
        }

        if (Assets.Load<Template>(TemplatePath) is not { } template || UIManager.GetInstance(client).uiroot is not { } root)
        {
            Logger.Log(LOG_PREFIX + "no lobby template");
            return null;
        }

        var obj = template.Instantiate(root.Owner.Transform);
        obj.Name = ObjectName;
        return obj.AddComponent<MatchLobbyPanel>();
    }

    public static MatchLobbyPanel? Find() => SceneObject.FindFirstOfType<MatchLobbyPanel>() is { IsAlive: true } p ? p : null;

    /// <summary>
    /// The lobby open and shown under <paramref name="root"/>, as <see cref="Find()"/> finds it, without a walk of the
    /// scenes: kept by the lobby itself, for the hall, which asks each frame.
    /// </summary>
    public static MatchLobbyPanel? Find(ClientRoot root) =>
        root.Get<Opened>().Panel is { IsActiveAndEnabled: true } p ? p : null;

    // The lobby made last under a root, until it goes.
    private sealed class Opened
    {
        public MatchLobbyPanel? Panel;
    }

    public static void Close()
    {
        if (Find() is { } panel)
        {
            SceneObject.Destroy(panel.Owner);
        }
    }

    protected override void OnCreate()
    {
        Loop.Root.Get<Opened>().Panel = this;
        // The team guide finger rides on the hall's team card under the lobby: it would point through the lobby's rows,
        // and stays down while the lobby stands, whatever asks for it again (the hall's return from a table).
        Loop.Root.Part<Social.FingerController>().HeldDown = true;
        Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_SELECT, false);
        _olympicBtn = Transform.Find("Panel/Tabs/OlympicBtn")?.Owner;
        _challengeBtn = Transform.Find("Panel/Tabs/ChallengeBtn")?.Owner;
        _orvBtn = Transform.Find("Panel/Tabs/OrvBtn")?.Owner;
        _listContainer = Transform.Find("Panel");
        if (Transform.Find("Panel/Tabs")?.Owner is { } strip)
        {
            _tabs = strip.AddComponent<MatchTypeTab>();
            _tabs.Panel = this;
        }

        Click("Panel/Close", OnClickBack);
        Click("Panel/BagBtn", ShowMyBag);
        Click("Panel/NoticeBtn", createNoticeBoard);
        Click("Panel/OrvRankBtn", ShowOrvRank);
        foreach (var (button, type) in new[] { (_olympicBtn, MatchType.Olympic), (_challengeBtn, MatchType.Challenge), (_orvBtn, MatchType.Orv) })
        {
            if (button is not null)
            {
                TipOfMatchModeButton.Attach(button, type);
            }
        }

        if (Transform.Find("Panel/List")?.Owner is { } list)
        {
            Zone = list.AddComponent<MatchListZone>();
            Zone.Panel = this;
            Zone.ReloadTipText = MatchUi.Part<UILabel>(this, "Panel/ReloadTip");
            Zone.ClearReloadingTip();
        }

        createRollText();

        SetOlympicListRefreshInterval();
        GetMatchBestRecordInfo();
        _back = OnBackKey;
        UIManager.GetInstance(Loop.Root).ScreenBack = _back;
        Loop.Root.Session.Get<BagItems>().Refreshed += OnBagRefreshed;
        _reload = OnConfigReload_Ex;
        Loop.Root.Get<FolvikGame.Core.Config.ConfigHooks>().OnConfigFileReloaded += _reload;
        BuildOrvRankInfo();
        // Reaching the lobby means a signed-in player: the next start does not ask for the agreement again.
        Loop.Root.Get<AppFacts>().IsLogout = false;
    }

    // The first list shows once the match configuration is downloaded again; a download that does not come in
    // time leaves the lobby showing what is loaded.
    protected override void OnStart()
    {
        RestartRefresh();
        ChechTabIsShow();
        _firstListIn = FirstListWaitSeconds;
        ReloadConfig();
    }

    protected override void OnDestroy()
    {
        Loop.Root.Part<Social.FingerController>().HeldDown = false;
        if (Loop.Root.Get<Opened>() is { } opened && opened.Panel == this)
        {
            opened.Panel = null;
        }
        if (UIManager.HasInstanceAt(Loop.Root) && UIManager.GetInstance(Loop.Root).ScreenBack == _back)
        {
            UIManager.GetInstance(Loop.Root).ScreenBack = null;
        }

        Loop.Root.Session.Get<BagItems>().Refreshed -= OnBagRefreshed;
        _nextRefresh = double.MaxValue;
        if (_reload is not null)
        {
            Loop.Root.Get<FolvikGame.Core.Config.ConfigHooks>().OnConfigFileReloaded -= _reload;
        }

        if (Loop.Root.Part<Net.Hall.HubrixWrapperHooks>().RefreshOrvRankInfo == _orvRankRefresh)
        {
            Loop.Root.Part<Net.Hall.HubrixWrapperHooks>().RefreshOrvRankInfo = null;
        }
    }

    private void Click(string path, Action action)
    {
        if (Transform.Find(path)?.Owner is { } obj)
        {
            UIBaseWindow.SetClick(obj, action);
        }
    }

    public void SetOlympicListRefreshInterval()
    {
        try
        {
            int? value = Config(Loop.Root.Session)?.OlympicSettings?.SeriesListRefreshInterval?.Value;
            olympicListRefreshInterval = value is > 0 ? value : null;
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "refresh interval unreadable: " + e.Message);
            olympicListRefreshInterval = null;
        }
    }

    private void RestartRefresh() =>
        _nextRefresh = olympicListRefreshInterval is { } s ? Loop.Time.UnscaledTime + s : double.MaxValue;

    protected override void OnUpdate()
    {
        if (_firstListIn > 0 && (_firstListIn -= Loop.Time.UnscaledPassed) <= 0)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "the match configuration did not come in time; the list shows what is loaded");
            RenderMatches();
        }

        if (Loop.Time.UnscaledTime >= _nextRefresh)
        {
            RestartRefresh();
            var type = Loop.Root.Session.Get<MatchState>().Type;
            if (type == MatchType.Olympic)
            {
                Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(() => Zone?.UpdateAllVolatile(), null);
            }
            else if (type == MatchType.Orv)
            {
                Loop.Root.Session.Part<Orv.VolatileProvider>().FetchOrvVolatile(() => Zone?.UpdateAllVolatile(), null);
            }
        }

        // A resting lobby wakes for its timed steps.
        Loop.RequestFrameIn(Math.Min(_firstListIn > 0 ? _firstListIn : double.PositiveInfinity, _nextRefresh - Loop.Time.UnscaledTime));
    }

    /// <summary>Shows the tabs the configuration opens for this version and moves the current type off a hidden one.</summary>
    public void ChechTabIsShow()
    {
        var entrances = Config(Loop.Root.Session)?.MatchConfig;
        bool orv = Open(entrances?.Orv), olympic = Open(entrances?.OlymPic), challenge = Open(entrances?.Challenge);
        _orvBtn?.SetActive(orv);
        _olympicBtn?.SetActive(olympic);
        _challengeBtn?.SetActive(challenge);
        TabStripWidth = FullTabWidth - MatchBtnWidth * ((orv ? 0 : 1) + (olympic ? 0 : 1) + (challenge ? 0 : 1));
        var state = Loop.Root.Session.Get<MatchState>();
        state.Type = MoveOffHidden(state.Type, orv, olympic, challenge);
        LayoutTabs();
    }

    public static MatchType MoveOffHidden(MatchType type, bool orv, bool olympic, bool challenge) => type switch
    {
        MatchType.Orv when !orv => olympic ? MatchType.Olympic : MatchType.Challenge,
        MatchType.Olympic when !olympic => orv ? MatchType.Orv : MatchType.Challenge,
        MatchType.Challenge when !challenge => orv ? MatchType.Orv : MatchType.Olympic,
        _ => type,
    };

    private bool Open(MatchConfigItem? entry)
    {
        try
        {
            return entry?.IsOpen == true;
        }
        catch (FormatException e)
        {
            Logger.Log(Loop.Root, "MatchLobbyPanel: a match tab's open switch does not read: " + e.Message);
            return false;
        }
    }

    // Visible tabs sit side by side from the left; the current one is yellow.
    private void LayoutTabs()
    {
        var visible = new[] { (_olympicBtn, MatchType.Olympic), (_challengeBtn, MatchType.Challenge), (_orvBtn, MatchType.Orv) }
            .Where(t => t.Item1?.ActiveSelf == true).ToArray();
        var type = Loop.Root.Session.Get<MatchState>().Type;
        Transform.Find("Panel/OrvRankBtn")?.Owner.SetActive(type == MatchType.Orv && OrvShown);
        for (int i = 0; i < visible.Length; i++)
        {
            var (btn, t) = visible[i];
            btn!.Transform.LocalPosition = new System.Numerics.Vector3((i - (visible.Length - 1) / 2f) * (MatchBtnWidth + 12), 0, 0);
            bool on = t == type || (t == MatchType.Challenge && type is MatchType.Breakthrough or MatchType.Speed);
            if (btn.GetComponent<UISprite>() is { } sprite)
            {
                sprite.SpriteName = on ? "btn_yellow" : "btn_blue";
            }
        }
    }

    // The Orv ranking shows what is stored at once and redraws when the fresh ranking arrives.
    private void ShowOrvRank()
    {
        Loop.Root.Part<Net.Hall.HubrixWrapperHooks>().RefreshOrvRankInfo = _orvRankRefresh = () =>
        {
            InitSelfOrvRankInfo();
            if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_OrvRankPanel) is Orv.OrvRankPanel shown)
            {
                shown.InitRankData();
                shown.UpdateSelfData();
                shown.ShowEmpty();
            }
        };
        Loop.Root.Hubrix?.RequestOrvRank();
        UIManager.Show(Loop.Root, WindowID.WindowID_OrvRankPanel);
    }

    /// <summary>A tab tapped, as the tab strip takes it.</summary>
    public void OnTabClick(MatchType type)
    {
        if (_tabs is { IsAlive: true } tabs)
        {
            tabs.OnTabClick(type);
            return;
        }

        var state = Loop.Root.Session.Get<MatchState>();
        if (state.Type != type)
        {
            state.Type = type;
            OnTypeChange();
            RenderMatches();
        }
    }

    /// <summary>The tabs' highlights follow the current type.</summary>
    public void OnTypeChange() => LayoutTabs();

    /// <summary>
    /// Renders the current tab; the series tabs render when their data arrive. A configuration that fails to render
    /// is logged and the screen keeps what it showed.
    /// </summary>
    public void RenderMatches() => RenderMatches(readBag: true);

    // A render the bag's refresh asked for reads the bag no more: its own refresh would render again, and so on.
    private void RenderMatches(bool readBag)
    {
        _firstListIn = -1;
        try
        {
            RenderCurrentTab(readBag);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or NullReferenceException or IndexOutOfRangeException)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "the tab did not render: " + e);
        }
    }

    private void RenderCurrentTab(bool readBag)
    {
        if (Config(Loop.Root.Session) is not { } root)
        {
            return;
        }

        var type = Loop.Root.Session.Get<MatchState>().Type;
        Roll?.requestRollText(type);

        switch (type)
        {
            case MatchType.Olympic:
                Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(() =>
                {
                    if (IsAlive && Loop.Root.Session.Get<MatchState>().Type == MatchType.Olympic && OlympicShown)
                    {
                        RenderMatches(root.OlympicMatch);
                        // The ticket counts decide how a sign-up pays, so the bag is read fresh once the series are in.
                        if (readBag)
                        {
                            MyBag.Of(Loop.Root).Refresh();
                        }
                    }
                }, () =>
                {
                    if (IsAlive && Loop.Root.Session.Get<MatchState>().Type == MatchType.Olympic)
                    {
                        Zone?.RemoveAllItems();
                        Zone?.ClearReloadingTip();
                        ShowNoMatchTip(true);
                    }
                });
                break;
            case MatchType.Orv:
                // The Orv matches are rendered once their series are in, so every row shows fresh series data; a
                // failed fetch leaves what stands.
                Loop.Root.Session.Part<Orv.VolatileProvider>().FetchOrvVolatile(() =>
                {
                    if (IsAlive && Loop.Root.Session.Get<MatchState>().Type == MatchType.Orv && OrvShown)
                    {
                        RenderMatches(root.OrvMatch);
                    }
                }, null);
                break;
            case MatchType.Challenge or MatchType.Breakthrough or MatchType.Speed when ChallengeShown:
                // The room-card gifts hold the tickets friends gave for these matches.
                Loop.Root.Hubrix?.GetRoomCardGiftInfo(ENUM_ROOMCARD_TICKET_GIVE_TPYE.GIVE_TICKET);
                RenderMatches(GetChallengeAndBreakthroughMatches(root));
                break;
        }

        RefreshOnlineNumber(root);
        ShowTabInfo();
    }

    /// <summary>Asks the hall for the online count of each listed match; the rows hear the counts as they come.</summary>
    public void RefreshOnlineNumber(Root root)
    {
        try
        {
            Orv.OrvMatchPanel.RefreshOnlineNumber(Loop.Root, root.Match);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or NullReferenceException)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "the online counts were not asked for: " + e.Message);
        }
    }

    public static MatchItem[] GetChallengeAndBreakthroughMatches(Root root) =>
        [.. root.BreakthroughMatch ?? [], .. root.ChallengeMatch ?? [], .. root.SpeedMatch ?? []];

    public void RenderMatches(IEnumerable<MatchItem>? matches)
    {
        var list = matches?.ToArray() ?? [];
        ShowNoMatchTip(false);
        if (list.Length > 0)
        {
            Zone?.Render(list);
            ShowNoMatchTip(Zone?.Shown.Any() != true);
        }
        else
        {
            Zone?.RemoveAllItems();
            Zone?.ClearReloadingTip();
            ShowNoMatchTip(true);
        }
    }

    // The no-match tip is placed in the list's place when a tab has nothing to show, and goes with the next list.
    private void ShowNoMatchTip(bool show)
    {
        if (!show)
        {
            if (_noMatchTip is { IsAlive: true } old)
            {
                SceneObject.Destroy(old.Owner);
            }

            _noMatchTip = null;
            return;
        }

        if (_noMatchTip is not { IsAlive: true } && _listContainer is not null)
        {
            _noMatchTip = MatchListNoMatchTip.Create(Loop.Root, _listContainer);
        }
    }


    private void OnBagRefreshed()
    {
        if (Loop.Root.Session.Get<MatchState>().Type == MatchType.Olympic)
        {
            Zone?.UpdateAllVolatile();
        }

        // Then the tab anew: what the bag now holds may change which matches a player can take.
        RenderMatches(readBag: false);
    }

    public void GetMatchBestRecordInfo()
    {
        var wrapper = Loop.Root.Hubrix;
        wrapper?.RegisterMessageHandlerWithTimeLimit<T2UNotifyMatchRecord>(HubrixToGame.RspMatchRecord, (_, reply) =>
        {
            if (reply.result == 0)
            {
                Loop.Root.Storage.MatchBestRecord = reply;
            }
        }, null, 10);
        wrapper?.OnHubrixMessage(new U2TMsgRequestMatchRecord { cmdID = (int)GameToHubrix.ReqMatchRecord });
    }

    /// <summary>The player's breakthrough level card and hearts, asked for when the configuration offers a breakthrough match.</summary>
    public void FetchBreakthroughMatchInfo()
    {
        if (Config(Loop.Root.Session) is not { BreakthroughMatch.Length: > 0 } || Loop.Root.Hubrix is not { } wrapper
            || Loop.Root.Find<Sdk.ISignedInAccount>() is not { } account)
        {
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<RspBreakthroughMatchInfo>(HubrixToGame.OnNotifyBreakthroughMatchInfo, (_, reply) =>
        {
            if (reply.iResult != 0)
            {
                return;
            }

            Loop.Root.Storage.chuangGuanPlayerInfo.myCardLevel = reply.nCardLevel;
            Loop.Root.Storage.chuangGuanPlayerInfo.myLifeStar = reply.nLifeStar;
            if (IsAlive)
            {
                Zone?.UpdateAllVolatile();
            }
        }, null, 10);
        wrapper.OnHubrixMessage(new ReqBreakthroughMatchInfo
        {
            cmdId = (int)GameToHubrix.ReqBreakthroughMatchInfo,
            dwGameUin = Loop.Root.Storage.Uin,
            iGameId = 243,
            iAccountType = (int)Helper.ToHubrixPlatform(account, account.Platform),
            iClientType = 64,
        });
    }

    public const string RollTemplatePath = "Prefabs/MatchRoll";

    /// <summary>The marquee strip, placed from its own template over the list.</summary>
    public void createRollText()
    {
        if (Assets.Load<Template>(RollTemplatePath) is not { } template)
        {
            Logger.Log(Loop.Root, LOG_PREFIX + "no marquee template");
            return;
        }

        var roll = template.Instantiate(Transform);
        roll.Name = "Roll";
        roll.Transform.LocalPosition = new System.Numerics.Vector3(0, 160, 0);
        Roll = roll.AddComponent<RollControl>();
        Roll.CurrentTab = () => Loop.Root.Session.Get<MatchState>().Type;
    }

    public void ShowMyBag() => UIManager.Show(Loop.Root, WindowID.WindowID_MyBag, MyBagPopup.TabType.Ticket);

    public void createNoticeBoard()
    {
        Loop.Root.Find<IMatchHall>()?.EndLoginPopups();
        MatchNotice.Show(Loop.Root, Config(Loop.Root.Session), Loop.Root.Session.Get<MatchState>().Type == MatchType.Orv);
    }

    /// <summary>The back key: a sign-up alert over the lobby closes first, then the lobby itself.</summary>
    private bool OnBackKey()
    {
        if (!IsAlive)
        {
            return false;
        }

        if (SceneObject.FindFirstOfType<OlympicSignupSuccessAlert>() is { IsAlive: true } alert)
        {
            alert.Close();
            return true;
        }

        OnClickBack();
        return true;
    }

    public void OnClickBack()
    {
        // The lobby's own back is the hall's: its path knows where the lobby came from.
        if (Loop.Root.Get<UIBackButton.Targets>().Navigation?.BackButton is { } back)
        {
            back.OnUIBack();
        }
        else
        {
            Close();
        }

        // Back on the hall's first view: a finger that is due points at its card again.
        Loop.Root.Part<Social.FingerController>().HeldDown = false;
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_UpdateFinger, []);
    }
}
