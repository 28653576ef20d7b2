/*
 * Drives the hall's answer to the data that wakes the app and to the invitations pushed to it. A
 * wake-up test opens a hall with OpenHall, hands a string to Woken and reads the outcome from the
 * message box, the stored facts or _entered. OpenHall swaps EnterFriendRoom for a recorder, so
 * entering a room only adds a tuple. The invitation tests build wire records with Push and check
 * what ToInvitation keeps and how the lists shrink. Login and app facts are shared through
 * Loop.Root, so the constructor and TearDown both reset them.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using FolvikGame.UI;
using HubrixMessage;
using MatchType = FolvikGame.Core.Config.Match.MatchType;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The hall's handling of a wake-up: the woken data by prefix, the account check and the pushed invitations.</summary>
public sealed class WakeUpTests : HallFixture
{
    /// <summary>
    /// Filled only by the recorder set in OpenHall. A link from a wake-up gives Invite true and
    /// Online false, an accepted invitation box gives the reverse.
    /// </summary>
    private readonly List<(uint Scene, string Room, bool Invite, bool Online)> _entered = new();

    public WakeUpTests()
    {
        Loop.Root.Get<LoginFacts>().WakeupInfo = null;
        Loop.Root.Get<AppFacts>().isQRTallyxLogin = false;
    }

    private UIEventManager OpenHall()
    {
        Loop.Root.Get<UIEventManager.RunState>().EnterFriendRoom = (scene, room, _, _, _, _, invite, online) => _entered.Add((scene, room, invite, online));
        Loop.Root.Get<LoginFacts>().CurrentLoginResult ??= new QarnLoginResult { OpenId = "guest" };
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        BuildHall(hall);
        Step();
        return hall;
    }

    /// <summary>
    /// The recorder gives way to an empty delegate, not null, so a later call still finds something
    /// to invoke. The base teardown comes last, as these resets still go through Loop.Root.
    /// </summary>
    protected override void TearDown()
    {
        Loop.Root.Get<UIEventManager.RunState>().EnterFriendRoom = (_, _, _, _, _, _, _, _) => { };
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        Loop.Root.Get<LoginFacts>().WakeupInfo = null;
        Loop.Root.Get<AppFacts>().isQRTallyxLogin = false;
        base.TearDown();
    }

    /// <summary>
    /// Clearing first leaves a single entry, so a second call in the same test hands over its own
    /// data alone.
    /// </summary>
    private void Woken(string data)
    {
        ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic.Clear();
        ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["shengji"] = data;
        Loop.Root.Get<SceneSwitch>().CurSceneName = SceneNames.ZovuRirur;
        Loop.Root.Part<WakeUpService>().GameWakeUpByDic();
    }

    /// <summary>
    /// Seven fields split by underscores: the second comes back as the scene, 60243, and the third
    /// as the room, 8812.
    /// </summary>
    private const string RoomLink = "gd_60243_8812_4_AAEC_3_777";

    /// <summary>
    /// The text is checked before the confirm is invoked, so a different box on top fails the test
    /// instead of being accepted.
    /// </summary>
    private static void ConfirmRoomLink()
    {
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, UIEventManager.FriendRoomLinkAsk, "8812"), UIManager.CurrentAt(ClientRoot.Current)!.Text);
        UIManager.CurrentAt(ClientRoot.Current)!.OnConfirm!();
    }

    /// <summary>
    /// The links come at 0, 0, 4.5 and 5.5 seconds: the first asks, the next two bring no box, the
    /// last asks again. That last one comes only 1 second after an ignored link, so an ignored link
    /// does not restart the five seconds.
    /// </summary>
    [Fact]
    public void A_woken_friend_room_link_asks_then_enters_once_and_a_second_within_five_seconds_is_ignored()
    {
        var hall = OpenHall();
        Woken(RoomLink);
        Assert.Empty(_entered);
        ConfirmRoomLink();
        Assert.Equal((60243u, "8812", true, false), Assert.Single(_entered));
        Assert.True(Loop.Root.Storage.IsFindTheKey);

        int boxes = Boxes.Count;
        Woken(RoomLink);
        Run(4.5);
        Woken(RoomLink);
        Assert.Equal(boxes, Boxes.Count);

        Run(1);
        Woken(RoomLink);
        ConfirmRoomLink();
        Assert.Equal(2, _entered.Count);
        Assert.NotNull(hall);
    }

    [Fact]
    public void A_refused_friend_room_link_enters_nothing()
    {
        OpenHall();
        Woken(RoomLink);
        var box = Assert.IsType<MessagePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
        Click(box, "AlertBox/CancelButton");
        Step();
        Assert.Empty(_entered);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
    }

    /// <summary>
    /// The room links have eight fields, four fields, a scene that is no number, colour markup in
    /// the room, or a room of sixteen digits. The jumps lack their last field, have 1 where 0 is
    /// taken, or leave the last field empty.
    /// </summary>
    [Theory]
    [InlineData("gd_1_2_3_4_5_6_7")]
    [InlineData("gd_1_2_3")]
    [InlineData("gd_x_2_3_AAEC_5_6")]
    [InlineData("gd_60243_88[ff0000]12_4_AAEC_3_777")]
    [InlineData("gd_60243_1234567890123456_16_AAEC_3_777")]
    [InlineData("GameTeam_1_2_3")]
    [InlineData("jumpType_0_x")]
    [InlineData("jumpType_1_x_2")]
    [InlineData("jumpType_0_x_")]
    [InlineData("somethingElse")]
    public void Game_data_that_does_not_fit_its_prefix_enters_nothing(string data)
    {
        OpenHall();
        Woken(data);
        Assert.Empty(_entered);
        Assert.Null(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.DoesNotContain(Boxes, b => b.Text.Contains("组队", StringComparison.Ordinal) || b.Text.Contains("好友房", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fourth field picks the tab: 2 gives Orv, 3 gives Breakthrough, and a fifth field is
    /// tolerated. The handler is added after the first jump, so the single recorded change belongs
    /// to the second. The 5.1 seconds between them outlast the pause seen with room links.
    /// </summary>
    [Fact]
    public void A_match_jump_opens_the_match_lobby_on_its_tab_and_an_open_lobby_switches_tab()
    {
        OpenHall();
        Woken("jumpType_0_x_2");
        Assert.Equal(MatchType.Orv, Loop.Root.Session.Get<FolvikGame.Match.MatchState>().Type);
        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());

        var tabs = new List<object>();
        EventCenter.AddEventHandler(ClientRoot.Current, (int)EventID.Event_MatchTabChange, e => tabs.Add(e[0]));
        Run(5.1);
        Woken("jumpType_0_x_3_extra");
        Assert.Equal(MatchType.Breakthrough, Assert.Single(tabs));
    }

    [Fact]
    public void A_team_link_waits_for_the_lock_query_with_no_box_of_its_own()
    {
        // The link is taken only with the hall the active scene.
        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        Scenes.Load(nameof(SceneNames.ZovuRirur));
        OpenHall();
        string link = TeamController.InviteLink(5, 6, 7);
        Woken(link);
        Assert.DoesNotContain(Boxes, b => b.Text == "好友邀请您组队游戏，是否加入？");
        Assert.Contains(FolvikGame.RouteCall.RouteCallPaths.QueryLock, TeamController.Of(Loop.Root.Session).Sent);
        Assert.Equal(link, TeamController.Of(Loop.Root.Session)._InviteData);
    }

    [Fact]
    public void A_woken_account_of_someone_else_asks_and_its_data_is_not_handled()
    {
        OpenHall();
        Loop.Root.Get<LoginFacts>().WakeupInfo = new QarnLoginResult { RetCode = UIEventManager.WakeAccountDiffers, ChannelID = 1 };
        Loop.Root.Storage.TLXMemberStatus = 3;
        Woken(RoomLink);
        Assert.Empty(_entered);
        Assert.Equal(UIEventManager.WakeAccountDiffersText, UIManager.CurrentAt(Loop.Root)!.Text);

        UIManager.CurrentAt(ClientRoot.Current)!.OnConfirm!();
        Assert.Equal(0, Loop.Root.Storage.TLXMemberStatus);
        Assert.True(Loop.Root.Get<AppFacts>().TLXSwitchUser);
    }

    /// <summary>
    /// The dialog flag decides only whether the box appears, not the answer: WakeAccountDiffers
    /// gives true in both cases. A null result gives false, and with no box on show the
    /// null-conditional text compares as false.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(UIEventManager.WakeAccountDiffers, false, true)]
    [InlineData(UIEventManager.WakeAccountDiffers, true, true)]
    public void The_account_check_answers_true_only_for_another_account(int code, bool dialog, bool differs)
    {
        Assert.Equal(differs, HallWakeUp.CheckWakeInfoDiffDialog(Loop.Root, new QarnLoginResult { RetCode = code }, dialog));
        Assert.False(HallWakeUp.CheckWakeInfoDiffDialog(Loop.Root, null, dialog));
        Assert.Equal(dialog && differs, UIManager.CurrentAt(Loop.Root)?.Text == UIEventManager.WakeAccountDiffersText);
    }

    [Fact]
    public void A_qr_login_with_the_second_messenger_makes_a_game_centre_member()
    {
        Loop.Root.Get<AppFacts>().isQRTallyxLogin = true;
        OpenHall();
        Assert.Equal(HallMemberBadges.TlxGameCentreMember, Loop.Root.Storage.TLXMemberStatus);
    }

    /// <summary>
    /// Builds the record as it comes over the wire: zero-padded byte fields of fixed size, each
    /// with its length beside it. The nick and album lengths count UTF-8 bytes, so 小明 gives 6, not
    /// 2. The room's length counts characters, which equals its bytes only for ASCII rooms. A text
    /// longer than its field makes CopyTo throw.
    /// </summary>
    private static FriendInvitedDataDef Push(string nick, string album, int account, uint scene = 60243, string room = "8812")
    {
        static byte[] Field(string text, int size)
        {
            var bytes = new byte[size];
            Encoding.UTF8.GetBytes(text).CopyTo(bytes, 0);
            return bytes;
        }
        return new FriendInvitedDataDef
        {
            dwUin = 901, iAccountType = account, svrId = scene, seq = 3, version = 4,
            m_abNick = Field(nick, 64), m_shNickLen = (short)Encoding.UTF8.GetByteCount(nick),
            m_abAlbumURL = Field(album, 256), m_shAlbumURLLen = (short)Encoding.UTF8.GetByteCount(album),
            szDateID = Field("key", 30), nDateIDLen = 3,
            szDateStr = Field(room, 30), nDateStrLen = (short)room.Length,
        };
    }

    /// <summary>
    /// Replacement characters are cut from the nick, down to an empty text if nothing else is left.
    /// The album gets a slash only if it lacks one, then an ending by account type: 96 for 1, 100
    /// for 2, nothing for 5.
    /// </summary>
    [Theory]
    [InlineData("\uFFFD\uFFFD", "http://a/b", 1, "", "http://a/b/96")]
    [InlineData("小\uFFFD明", "http://a/b/", 1, "小明", "http://a/b/96")]
    [InlineData("小明", "http://a/b", 2, "小明", "http://a/b/100")]
    [InlineData("小明", "http://a/b", 5, "小明", "http://a/b/")]
    public void A_pushed_invitation_is_kept_with_clean_texts(string nick, string album, int account, string keptNick, string keptAlbum)
    {
        var kept = UIEventManager.ToInvitation(Push(nick, album, account));
        Assert.Equal((keptNick, keptAlbum, "8812"), (kept.m_abNick, kept.m_abAlbumURL, kept.szDateStr));
    }

    [Fact]
    public void A_length_from_the_wire_never_reads_past_its_field()
    {
        var push = Push("小明", "http://a/b", 1);
        // 9999 is far beyond the 256-byte album field, and a negative length gives an empty text
        // rather than an exception.
        push.m_shAlbumURLLen = 9999;
        push.nDateStrLen = -5;
        var kept = UIEventManager.ToInvitation(push);
        // The address stops at the field's padding, never reading past the field.
        Assert.Equal(("", "http://a/b/96"), (kept.szDateStr, kept.m_abAlbumURL));
    }

    [Fact]
    public void A_hall_closing_drops_the_waiting_team_invitations()
    {
        var hall = OpenHall();
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyTeamFriendInvitedData, Push("甲", "", 3));
        Wrapper.DispatchHubrixMessage(0, (int)HubrixToGame.OnNotifyTeamFriendInvitedData, Push("乙", "", 3));
        Step();
        Assert.Equal(2, Loop.Root.Storage.TeamFriendInviteList.Count);
        SceneObject.DestroyImmediate(hall.Owner);
        Assert.Empty(Loop.Root.Storage.TeamFriendInviteList);
    }

    [Fact]
    public void Friend_room_invitations_show_the_newest_and_accepting_empties_the_list()
    {
        var hall = OpenHall();
        Loop.Root.Storage.FriendInvaiteList.Add(UIEventManager.ToInvitation(Push("甲", "", 3, 60243, "1111")));
        Loop.Root.Storage.FriendInvaiteList.Add(UIEventManager.ToInvitation(Push("乙", "", 3, 99999, "2222")));
        hall.OnreceiveFriendInvitedMsg();

        // Showing takes the newest invitation, the one added last, out of the list at once: 2
        // become 1 here, and the second box leaves 0 before its button is clicked.
        var box = hall.showInviteBox(null)!;
        Assert.Equal("我开设了()好友房，快来和我一起玩吧！", Label(box, "Background/InviteConLab"));
        Assert.Equal("乙", Label(box, "Background/NickName"));
        Assert.Single(Loop.Root.Storage.FriendInvaiteList);

        // Refusing enters nothing and does not bring the invitation back, so the next box shows
        // the older one, room 1111.
        Click(box.Transform.Find("NoBtn")!.Owner);
        Step();
        Assert.False(SceneObject.Alive(box));
        Assert.Empty(_entered);

        box = hall.showInviteBox(null)!;
        Assert.Empty(Loop.Root.Storage.FriendInvaiteList);
        Click(box.Transform.Find("YesBtn")!.Owner);
        Assert.Equal((60243u, "1111", false, true), Assert.Single(_entered));
    }

    private static string Label(SceneObject box, string path) =>
        box.Transform.Find(path)!.Owner.GetComponent<Engine.UI.UILabel>()!.Text;
}
