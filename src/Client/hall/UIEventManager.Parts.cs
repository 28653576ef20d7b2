using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's strips, each a component of its own on the hall's object: made as the hall is created, set up as
/// its view is built, in the order the hall always set them up. The hall's members that reach into a strip
/// forward to it.
/// </summary>
public sealed partial class UIEventManager
{
    private HallTopBar? _topBar;
    private HallActivityStrip? _activities;
    private HallRankingStrip? _ranking;
    private HallPrivilegeEntries? _privilege;
    private HallPrivacySwitches? _privacy;
    private HallSceneSkin? _skin;
    private HallTeamInvites? _teamInvites;
    private HallWakeUp? _wakeUp;
    private HallFriendInvites? _friendInvites;
    private HallNetworkWatch? _network;

    /// <summary>The hall's view, once built.</summary>
    internal SceneObject? View => _view;

    /// <summary>The mode view inside the hall's view.</summary>
    internal SceneObject? Main => _main;

    public HallTopBar TopBar => _topBar ??= MakePart<HallTopBar>(p => p.Attach(this));

    public HallActivityStrip ActivityStrip => _activities ??= MakePart<HallActivityStrip>(p => p.Attach(this));

    public HallRankingStrip RankingStrip => _ranking ??= MakePart<HallRankingStrip>(p => p.Attach(this));

    public HallPrivilegeEntries Privilege => _privilege ??= MakePart<HallPrivilegeEntries>(p => p.Attach(this));

    public HallPrivacySwitches Privacy => _privacy ??= MakePart<HallPrivacySwitches>(p => p.Attach(this));

    public HallSceneSkin Skin => _skin ??= MakePart<HallSceneSkin>(p => p.Attach(this));

    public HallTeamInvites TeamInvites => _teamInvites ??= MakePart<HallTeamInvites>(static _ => { });

    public HallWakeUp WakeUp => _wakeUp ??= MakePart<HallWakeUp>(p => p.Attach(this));

    public HallFriendInvites FriendInvites => _friendInvites ??= MakePart<HallFriendInvites>(p => p.Attach(this));


    public HallNetworkWatch Network => _network ??= MakePart<HallNetworkWatch>(static _ => { });

    private T MakePart<T>(Action<T> attach) where T : Component, new()
    {
        var part = GetComponent<T>() ?? AddComponent<T>();
        attach(part);
        return part;
    }

    private void MakeParts()
    {
        _ = TopBar;
        _ = ActivityStrip;
        _ = RankingStrip;
        _ = Privilege;
        _ = Privacy;
        _ = Skin;
        _ = TeamInvites;
        _ = WakeUp;
        _ = FriendInvites;
        _ = Network;
    }

    // The ranking content of the mode view, the member-privilege switch, the bars' buttons and the name and avatar.
    private void BuildRankingAndTopBar()
    {
        RankingStrip.Build();
        HallMemberBadges.CheckChannelID(Loop.Root);
        TopBar.HookClicks();
        TopBar.Refresh();
    }

    // Asked with the view, ahead of the asks of what the view's first frame starts: they share the hall's queue.
    private void RequestChannelSwitches() =>
        // The view of the room left last comes back once the channel's switches are known, or their ask failed.
        ChannelCtrlManager.RequestExternalChannelConfig(Loop.Root, () =>
        {
            // The view it brings back stands over the mode cards: while they wait for their frames, it waits with them.
            if (_modesBuilt)
            {
                ShowRoomLobbyByRoomType();
            }
            else
            {
                _lobbyAfterModes = true;
            }
        });

    private void DropParts()
    {
        _ranking?.Drop();
        if (_missionDot is not null)
        {
            Loop.Root.Session.Part<FolvikGame.Activities.MissionSystemController>().missionCompletedDelegate -= _missionDot;
        }
        _privacy?.Unhook();
        _topBar?.Drop();
        _wakeUp?.Unhook();
        _teamInvites?.Drop();
    }

    // A hall behaviour put away alone takes its strips with it, so none reports or waits on for it.
    private void DestroyParts()
    {
        _topBar?.StopReports();
        if (!SceneObject.Alive(Owner))
        {
            return;
        }
        foreach (Component? part in new Component?[] { _topBar, _activities, _ranking, _privilege, _privacy, _skin, _teamInvites, _wakeUp, _friendInvites, _network })
        {
            if (part is { IsAlive: true })
            {
                SceneObject.Destroy(part);
            }
        }
    }

    // ---- share status and the guest guide ----

    public void RequestShareStatus() => HallShareStatus.Request(Loop.Root);

    public static void OnShareStatus(ClientRoot root, T2UNotifyShareStatus reply) => HallShareStatus.OnShareStatus(root, reply);

    public const string GuestGuideTemplate = GuestGuideEvents.GuestGuideTemplate;

    /// <summary>The change-account guide for a guest; the argument is not used.</summary>
    public static void showGuestChangeAccount(ClientRoot root, int unused) => ShowGuestGuide(root);

    /// <summary>Puts the guest guide under the UI root; null when its template is missing.</summary>
    public static SceneObject? ShowGuestGuide(ClientRoot root) => GuestGuideEvents.Place(root);

    // ---- forwards: the top bar ----

    public const int EVENT_ID_CERTIFICATION_REPORT = HallTopBar.EVENT_ID_CERTIFICATION_REPORT;
    public const float CertificationReportSeconds = HallTopBar.CertificationReportSeconds;
    public const string SettingRedDotPath = HallTopBar.SettingRedDotPath;
    public const string ShopRedDotPath = HallTopBar.ShopRedDotPath;
    public const string MissionRedDotPath = HallTopBar.MissionRedDotPath;

    public int CR_REPORT_COUNT
    {
        get => TopBar.CR_REPORT_COUNT;
        set => TopBar.CR_REPORT_COUNT = value;
    }

    public void ShowStore(int tabIndex) => TopBar.ShowStore(tabIndex);

    public void ShowExchangeCenter() => TopBar.ShowExchangeCenter();

    public void ShowSetting() => TopBar.ShowSetting();

    public void ShowHelp() => TopBar.ShowHelp();

    public void ShowMail() => TopBar.ShowMail();

    public void OnClickMaBag() => TopBar.OnClickMaBag();

    public void ShowMissionSystemGUI() => TopBar.ShowMissionSystemGUI();

    public void ToggleInviteDisplay() => TopBar.ToggleInviteDisplay();

    // Bound by the hall's controls, doing nothing.
    public void UpdateSetting() { }
    public void ResetActivity() { }
    public void ShowZoneList() { }
    public void partitionTweenFinished() { }
    public void OnClickPCDiamodIcon() { }
    public void ChooseQuickMatchText(uint unused) { }
    public void jumpMatch(string unused) { }

    public void FlyIn(object go) => HallTopBar.FlyIn(go);

    public void FlyOut(object go) => HallTopBar.FlyOut(go);

    public void SucceesReqRoomCard(int length, T2UFriendRoomCardInfo info) => HallTopBar.SucceesReqRoomCard(Loop.Root, length, info);

    public void ShowMissionRedDot(bool active, object? model) => TopBar.ShowMissionRedDot(active, model);

    public void SetRedDotChanged() => TopBar.SetRedDotChanged();

    public void DealExtRedDot() => TopBar.DealExtRedDot();

    public void UpdateShopGiftRedDot(object[] args) => TopBar.UpdateShopGiftRedDot(args);

    public void DealCertificationEvent() => TopBar.DealCertificationEvent();

    public void ReportCertificationEvent() => TopBar.ReportCertificationEvent();

    // ---- forwards: the activity strip, the ranking strip, the privilege entries ----

    public const string ActivityBarPath = HallActivityStrip.ActivityBarPath;
    public const string SideColumnPath = HallActivityStrip.SideColumnPath;
    public const string RankingBasePath = HallRankingStrip.RankingBasePath;
    public const string VipMarkPath = HallRankingStrip.VipMarkPath;
    public const string MemberEntryPath = HallPrivilegeEntries.MemberEntryPath;
    public const string TlxTequanPath = HallPrivilegeEntries.TlxTequanPath;
    public const string TeQuanRedPointSeen = HallPrivilegeEntries.TeQuanRedPointSeen;

    // The strips are set up a frame after the view: asked for sooner, the hall finishes its build.
    public ActivitiesUI? ActivityBar
    {
        get
        {
            FinishBuild();
            return ActivityStrip.ActivityBar;
        }
    }

    public CommonActivityBtnMgr? SideColumn
    {
        get
        {
            FinishBuild();
            return ActivityStrip.SideColumn;
        }
    }

    public CommonActivityTopBtnMgr? TopRow
    {
        get
        {
            FinishBuild();
            return ActivityStrip.TopRow;
        }
    }

    public HallRankingPanel? Ranking
    {
        get
        {
            FinishBuild();
            return RankingStrip.Ranking;
        }
    }

    public SceneObject? VipMark => RankingStrip.VipMark;

    public void ResetRanking() => RankingStrip.ResetRanking();

    public void OpenTlxTequan() => Privilege.OpenTlxTequan();

    public void ShowMemberPrivilige(bool isValid, int tab) => HallPrivilegeEntries.ShowMemberPrivilige(Loop.Root, isValid, tab);

    // ---- forwards: privacy, skin, team invitations ----

    public const string PrivacyAsk = HallPrivacySwitches.PrivacyAsk;
    public const string VersionCodeKey = HallPrivacySwitches.VersionCodeKey;
    public const string PopupTimeKey = HallPrivacySwitches.PopupTimeKey;
    public const int PrivacyReplySeconds = HallPrivacySwitches.PrivacyReplySeconds;
    public const int PrivacyClientVersionCode = HallPrivacySwitches.PrivacyClientVersionCode;
    public const string SkinExpired = HallSceneSkin.SkinExpired;
    public const int NoSkinOnServer = HallSceneSkin.NoSkinOnServer;
    public const string DefaultSkinRecord = HallSceneSkin.DefaultSkinRecord;
    public const string SkinBackgroundName = HallSceneSkin.SkinBackgroundName;
    public const int MaxTeamInvites = HallTeamInvites.MaxTeamInvites;

    public void FetchPrivateInfo(object[] args) => Privacy.FetchPrivateInfo(args);

    public (string File, string Url)? AppliedSkin => Skin.AppliedSkin;

    public bool WearsSkin => Skin.WearsSkin;

    public void SceneSkinController() => Skin.SceneSkinController();

    public void OnSkinQuery(T2UManipulatePlayerConfig reply) => Skin.OnSkinQuery(reply);

    public void ChangeSceneSkin(uint id) => Skin.ChangeSceneSkin(id);

    public void CheckSceneSkinTimeOut() => Skin.CheckSceneSkinTimeOut();

    public static void ShowTeamInviteBox(ClientRoot root) => HallTeamInvites.ShowTeamInviteBox(root);

    public static FriendInvitedDataInfo ToInvitation(FriendInvitedDataDef push) => HallTeamInvites.ToInvitation(push);

    // ---- forwards: wake-up and friend-room invitations ----

    public const int WakeAccountDiffers = HallWakeUp.WakeAccountDiffers;
    public const string WakeAccountDiffersText = HallWakeUp.WakeAccountDiffersText;
    public const string PemboGameCentreMark = HallWakeUp.PemboGameCentreMark;
    public const string TallyxGameCentreMark = HallWakeUp.TallyxGameCentreMark;
    public const string PemboPrivilegePath = HallWakeUp.PemboPrivilegePath;
    public const string TallyxPrivilegePath = HallWakeUp.TallyxPrivilegePath;
    public const float GameDataQuietSeconds = HallWakeUp.GameDataQuietSeconds;
    public const string FriendRoomLinkAsk = HallWakeUp.FriendRoomLinkAsk;
    public const string FriendInviteBoxTemplate = HallFriendInvites.FriendInviteBoxTemplate;
    public const string FriendInviteBoxName = HallFriendInvites.FriendInviteBoxName;
    public const string FriendInviteNoticePath = HallFriendInvites.FriendInviteNoticePath;

    public string? lanternixUData => WakeUp.lanternixUData;

    public void QuickLoginCheck(QarnLoginResult? info) => WakeUp.QuickLoginCheck(info);

    public void WakeGameDataHandle() => WakeUp.WakeGameDataHandle();

    public void ResetGameDataHandleBegin() => WakeUp.ResetGameDataHandleBegin();

    public void GetWebPageJumpData(string type, string data) => WakeUp.GetWebPageJumpData(type, data);

    public SceneObject? friendToPlayInvite => FriendInvites.friendToPlayInvite;

    public void OnreceiveFriendInvitedMsg() => FriendInvites.OnreceiveFriendInvitedMsg();

    public SceneObject? showInviteBox(SceneObject? clicked) => FriendInvites.showInviteBox(clicked);

    public static string RoomTypeName(ClientRoot root, uint sceneId) => HallFriendInvites.RoomTypeName(root, sceneId);

    // No friend-room entry by key in this build yet.
    private static void DefaultEnterFriendRoom(uint scene, string roomId, int roomIdLength, byte[] key, int keyLength, uint inviter, bool invite, bool online)
    {
        Logger.Log("State.EnterFriendRoom scene = " + scene + " (no entry by key)");
    }
}
