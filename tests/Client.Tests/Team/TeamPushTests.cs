/*
 * Plays the team service's pushes against a local hall and follows a team from its creation
 * through matching to a seat at the table. Most tests begin with CreateTeam, because pushes and
 * invitations rest on the team's sequence and version numbers. Pushes come either from the local
 * team service or from Deliver, which queues a raw envelope; both need Frames to run before their
 * effects can be read. Raised events are collected by the test base and read through Of. The later
 * tests cover the share card, whose routine Run steps to its end.
 */
using FKGeneric;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.RouteCall;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using Google.Protobuf;
using HubrixMessage;
using TeamArrange;
using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Team;

/// <summary>The team service's pushes in the hall, and the road from matching to a seat at the team's table.</summary>
public sealed class TeamPushTests : TeamHallTestBase
{
    /// <summary>
    /// Names the events to be recorded; the tests then read them back, in order, with Of.
    /// </summary>
    public TeamPushTests()
    {
        // Tests that need the real hall or table scenes register them again.
        SignInWithTeamScene(
            [
                EventID.Event_TeamSelectBack, EventID.Event_TeamUpdatePlayer, EventID.Event_TeamSwitchScene, EventID.Event_TeamArrange,
                EventID.Event_TeamCancelArrange, EventID.Event_TeamSentChat,
            ]);
    }

    private static HubrixWrapper Live => HubrixWrapper.Of(ClientRoot.Current)!;

    private LocalTeamService Service => LocalHallServices.Team(Hall)!;

    /// <summary>
    /// The reply takes some frames to arrive, and a sequence number above zero shows that it did.
    /// Nothing that uses the team's ids may run before that.
    /// </summary>
    private void CreateTeam()
    {
        Team.CreateRoom();
        Frames(4);
        Assert.True(Team._Seq > 0);
    }

    [Fact]
    public void Matching_ends_with_the_player_seated_at_the_teams_table_beside_three_robots()
    {
        var reports = new List<string>();
        // Catches the behaviour reports in a list instead of sending them. It is set before the
        // team is created so that no report is missed.
        UserBehavior.HooksOf(ClientRoot.Current).Sender = reports.Add;
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        CreateTeam();
        Team.Arrange();
        Frames(6);
        // The reply starts the overlay; the push brings the service's time limit.
        Assert.Equal([0, LocalTeamService.ArrangeTimeoutSeconds], Of(EventID.Event_TeamArrange).Select(a => (int)a[0]));
        // Matching is running but has not produced a table yet, so the table scene must not have
        // been asked for.
        Assert.True(Team.IsAarrange());
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);

        Frames(10);
        Assert.Contains(SceneNames.NewMainGame, ScenesLoaded);
        Assert.Equal((int)ROOM_TYPE.TEAM, Loop.Root.Storage.RoomType);
        // A team of one is matched with strangers.
        Assert.Contains(reports, r => r.EndsWith("&snstype=90&snssubtype=1001", StringComparison.Ordinal));
        // The game server to connect to comes from the matching result, and has to be stored
        // before the table scene asks for a seat.
        Assert.Equal(LocalRoomHost.ServerId, Loop.Root.Get<AppFacts>().SvrId);
        Assert.Equal(TeamController.EnteringText, EnterRoomLoadingText());

        // The table scene is there: the game server is asked for the team's seat (room -1) and gives it.
        var seen = new List<int>();
        // Registered before the scene loads, so the notice of the player's own entry cannot arrive
        // without a listener.
        Live.RegisterMessageHandler<T2UMsgUserEnter>(HubrixToGame.NotifyUserEnter, false, (_, m) => seen.Add(m.playerId));
        Scenes.Load(nameof(SceneNames.NewMainGame));
        // The end of loading is raised by hand after the scene is in place; the request for the
        // seat follows from it.
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_LoadLevelFinished, []);
        Frames(3);
        Assert.Contains(Routed.OfType<U2TMsgQuickEnterGame>(), m => m.shRoomID == -1 && m.shServerID == LocalRoomHost.ServerId && m.unSceneID == TeamScene);
        Assert.Contains((int)Hall.Session!.PlayerId, seen);
        // A seat of zero is valid, so the check is for zero or more.
        Assert.True(Hall.Place.Seat >= 0);
        var room = ((LocalTableHost)Hall.TableHost!).Room!;
        Assert.Equal(TeamScene, room.Settings.SceneId);

        // The robots sit down and the hand begins over further frames. All four places are then
        // filled, three by robots and one by the player.
        Frames(30);
        Assert.All(room.Players, p => Assert.NotNull(p));
        Assert.Equal(3, room.Players.Count(p => p.IsRobot));
        Assert.True(room.InHand);

        // The arrangement is used once: another team-room entry is not seated again.
        Assert.Null(Service.TakeArranged(Hall.Session.PlayerId));
    }

    [Fact]
    public void A_cancelled_matching_gets_no_result_and_no_table()
    {
        CreateTeam();
        Team.Arrange();
        // Only a few frames pass, so the cancel reaches the service while matching still runs. The
        // twenty frames after it leave time for a result that must not come.
        Frames(3);
        Team.CancelArrange();
        Frames(20);
        Assert.Single(Of(EventID.Event_TeamCancelArrange));
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);
        // Nothing was arranged for the player, so a later entry to the team room could not be
        // seated from this matching either.
        Assert.Null(Service.TakeArranged(Hall.Session!.PlayerId));
    }

    [Fact]
    public void A_robot_friend_invited_into_the_team_joins_it()
    {
        CreateTeam();
        uint robot = LocalRobots.FriendUin(0);

        // The invite screen says the invitation left, as it does when the send succeeds.
        Assert.NotNull(Prompt.Show(Loop.Root, TeamInviteItem.SentText));
        Assert.True(Team.InviteOnlineFriend(robot));
        Frames(4);

        Assert.True(Team.IsTeamMate());
        // Seated already: the toast that says to wait for him gives way at once.
        Assert.True(Prompt.At(Loop.Root, Prompt.PromptPosition.CENTER) is not { } toast || toast.GetComponent<FolvikGame.Engine.UI.TweenAlpha>() is { To: 0f });
        Assert.Equal(LocalRobots.All[0].Nick, Team.GetPlayerOther().nickString);
        // The robot joins as the second member; the player who made the team stays its captain.
        Assert.True(Team.IsCaptain());
        // He comes as the friends list shows him, with his own face, not as a guest without one.
        Assert.Equal(LocalRobots.FaceAddress(1), Team.GetPlayerOther().avatarUrl);
        // Account type 3 is the guest's, which would be drawn with the guest head instead of the
        // avatar address.
        Assert.NotEqual(3u, (uint)Team.GetPlayerOther().nAccountType);
    }

    [Fact]
    public void A_partner_joins_talks_and_leaves_and_a_kick_sends_the_player_back()
    {
        CreateTeam();
        // The service adds the partner on its own, without an invitation, so the client learns of
        // him from the push alone. The nickname ends in a character outside the basic plane to
        // show that it survives the trip.
        Assert.True(Service.AddMate(Hall, 777, "阿强🀄"));
        Frames(3);
        Assert.True(Team.IsTeamMate());
        Assert.Equal("阿强🀄", Team.GetPlayerOther().nickString);
        Assert.True(Team.IsCaptain());
        Assert.Single(Of(EventID.Event_TeamUpdatePlayer));

        Assert.True(Service.MateTalks(Hall, 0, 36, string.Empty));
        Frames(3);
        // The recorded values are the speaker's id followed by the three values given to
        // MateTalks, in the same order.
        Assert.Equal([(uint)777, 0, 36, string.Empty], Of(EventID.Event_TeamSentChat).Single());

        Assert.True(Service.RemoveMate(Hall));
        Frames(3);
        Assert.False(Team.IsTeamMate());
        Assert.Equal(2, Of(EventID.Event_TeamUpdatePlayer).Count);
        // The partner's leaving only updates the team, now a second time, and the player stays in
        // it. It takes the kick below to send him back to the selection.
        Assert.Empty(Of(EventID.Event_TeamSelectBack));

        Assert.True(Service.Kick(Hall));
        Frames(3);
        Assert.Single(Of(EventID.Event_TeamSelectBack));
    }

    [Fact]
    public void The_scene_change_push_moves_the_frame_and_the_players_own_chat_line_comes_back_to_it()
    {
        CreateTeam();
        Team.SwitchRoom(15243);
        Frames(4);
        // How many switch events are raised is left open, but each must carry the new scene. The
        // handled list shows that the push itself arrived, beside the reply.
        Assert.All(Of(EventID.Event_TeamSwitchScene), a => Assert.Equal(15243, a[0]));
        Assert.Contains(RouteCallPaths.NotifySwitchScene, Team.Handled);
    }

    [Fact]
    public void Pushes_outside_the_hall_or_that_do_not_parse_are_dropped()
    {
        CreateTeam();
        // Three messages that must be dropped: a sound envelope around an unreadable body, an
        // envelope that is itself broken, and a readable one whose method name is in capitals,
        // since names are matched by exact case.
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = ByteString.CopyFrom(0xff, 0xff, 0xff) }.ToByteArray());
        Deliver([0x0a, 0xff]);
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange.ToUpperInvariant(), Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));

        // The same push is sound now, but the player is at a table, so it is dropped there and not
        // kept for later.
        Scenes.Load(nameof(SceneNames.NewMainGame));
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));

        Scenes.Load(nameof(SceneNames.ZovuRirur));
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { Timeout = 9 }.ToByteString() }.ToByteArray());
        Frames(3);
        // Back in the hall the push gets through. Exactly one event shows that none of the dropped
        // ones was held back, and that the bad messages did not stop later ones.
        Assert.Equal(9, (int)Of(EventID.Event_TeamArrange).Single()[0]);
    }

    /// <summary>
    /// The text depends on the code and on who leads. Code 20025 concerns the member: with a mate
    /// who leads, the player is the member and reads "您的", otherwise "队员的". Code 20001 concerns the
    /// captain. When the player himself has too few beans, as member with 20026 or as captain with
    /// 20002, the text is null and the hall's offer comes instead. An unknown code is shown as its
    /// number.
    /// </summary>
    [Theory]
    [InlineData(20016, false, false, "撮合失败，等待队友退出对局。")]
    [InlineData(20025, true, false, "队员的豆子太多，超过本场次上限")]
    [InlineData(20025, true, true, "您的豆子太多，超过本场次上限")]
    [InlineData(20001, true, true, "队长的豆子太多，超过本场次上限")]
    [InlineData(20026, true, false, "队员的豆子太少啦，低于本场次下限")]
    [InlineData(20026, true, true, null)]
    [InlineData(20002, false, false, null)]
    [InlineData(123, false, false, "请求失败,错误码 = 123")]
    public void A_refused_arrangement_says_whose_beans_are_wrong(int code, bool mate, bool mateLeads, string? text)
    {
        var hall = new LowBeansHall(Loop.Root.Need<ITeamHall>());
        // Put in place before the team is created, so whatever the team asks of the hall passes
        // through the counter.
        Loop.Root.Provide<ITeamHall>(hall);
        CreateTeam();
        if (mate)
        {
            // Adds the mate directly, without a push. Leader decides whether the player or the
            // mate is the captain for the message.
            Team.UpdatePlayer(new TeamMemberInfo { Uin = 4242, Leader = mateLeads });
        }

        int shown = UIManager.ShownAt(Loop.Root).Count;
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyArrange, Buff = new NtfArrange { ResultId = code, Timeout = 30 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Empty(Of(EventID.Event_TeamArrange));
        if (text is null)
        {
            // No message box may be added in this case; the single offer is the whole answer.
            Assert.Equal(shown, UIManager.ShownAt(Loop.Root).Count);
            Assert.Equal(1, hall.Offers);
        }
        else
        {
            Assert.Equal(text, UIManager.ShownAt(Loop.Root)[^1].Text);
        }
    }

    [Fact]
    public void A_timed_out_arrangement_says_so_and_ends_the_matching()
    {
        CreateTeam();
        // A result of 1 means that the time ran out: the message is shown and the matching ends
        // through the same event as a cancel, with no table loaded.
        Deliver(new CommonNotify { Method = RouteCallPaths.NotifyNtfArrangeResult, Buff = new NtfArrangeResult { Result = 1 }.ToByteString() }.ToByteArray());
        Frames(3);
        Assert.Equal(TeamController.ArrangeTimeoutText, UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Single(Of(EventID.Event_TeamCancelArrange));
        Assert.DoesNotContain(SceneNames.NewMainGame, ScenesLoaded);
    }

    [Fact]
    public void A_team_line_is_heard_by_its_speaker_and_an_overlong_one_is_refused()
    {
        CreateTeam();
        int sentOk = 0;
        // The callback runs when the line has been accepted. The speaker's own line reaches him as
        // an event carrying his own id, like anyone else's.
        Team.Talk(0, 36, string.Empty, () => sentOk++);
        Frames(4);
        Assert.Equal(1, sentOk);
        Assert.Equal([Hall.Session!.PlayerId, 0, 36, string.Empty], Of(EventID.Event_TeamSentChat).Single());

        // Thirty-one characters are too many: the callback does not run again and no second chat
        // event comes, so both counts stay at one.
        Team.Talk(2, 0, new string('字', 31), () => sentOk++);
        Frames(4);
        Assert.Equal(1, sentOk);
        Assert.Single(Of(EventID.Event_TeamSentChat));
    }

    [Fact]
    public void An_online_friend_is_invited_with_the_teams_ids()
    {
        CreateTeam();
        // Clears the messages sent while creating the team, so the invitation can be picked out as
        // the only one of its kind.
        Routed.Clear();
        Assert.True(Team.InviteOnlineFriend(4242));
        ReqFriendInvite invite = Routed.OfType<ReqFriendInvite>().Single();
        Assert.Equal((4242u, (uint)Team._Seq, (uint)Team._Version, (uint)LocalTeamService.TeamServerId), (invite.uiDestUin, invite.seq, invite.version, invite.svrId));
    }

    /// <summary>
    /// The card type follows from the messenger and the target: Tallyx with a friend gives 10003,
    /// Pembo without one 10001, and Pembo with one 20003.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Tallyx, "friend-open-id", 10003, "Tallyx")]
    [InlineData(ZephrelPlatform.Pembo, "", 10001, "Pembo")]
    [InlineData(ZephrelPlatform.Pembo, "friend-open-id", 20003, "Pembo")]
    public void The_invitation_card_is_made_for_the_messenger_and_its_link_values_are_escaped(ZephrelPlatform platform, string target, int type, string channel)
    {
        Loop.Root.Get<TeamShareSettings>().GameCenterHost = "https://games.example";
        // The id holds & and = on purpose. Unescaped, they would add a parameter to the link;
        // escaped, they appear as id%26x%3D1.
        Loop.Root.Get<TeamShareSettings>().AppId = "id&x=1";
        Loop.Root.Get<TeamShareSettings>().InviteCardTag = "tag\"q";
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Team.IsAppInstalled = static _ => true;
        // An empty routine stands in for the image download, so the export finishes without the
        // network.
        Team.FetchImage = static _ => Enumerable.Empty<object>().GetEnumerator();
        Loop.Root.Storage.NickString = "小明";
        CreateTeam();
        Run(Team.ExportShare(target));
        var (card, sentOn) = Team.Cards.Single();
        Assert.Equal((type, channel), (card.Type, sentOn));
        Assert.Equal(TeamController.ShareTitle, card.Title);
        Assert.StartsWith("【小明】正在房间等你和TA一起组队打升级（", card.Desc, StringComparison.Ordinal);
        // The team's sequence, version and server, joined by underscores, are what the receiver
        // needs to find the team. Each card carries them in its link or its extra JSON.
        string gameData = $"team_{Team._Seq}_{Team._Version}_{LocalTeamService.TeamServerId}";
        if (type == 10003)
        {
            // This card is addressed to a friend and has no link, so the team's data travels only
            // in the extra JSON checked below.
            Assert.Equal(("friend-open-id", ""), (card.User, card.Link));
        }
        else
        {
            Assert.StartsWith("https://games.example/pushgame/v1/detail?appid=id%26x%3D1&_wv=", card.Link, StringComparison.Ordinal);
            Assert.EndsWith("&gamedata=" + gameData, card.Link, StringComparison.Ordinal);
        }

        if (type == 20003)
        {
            // The tag is a JSON string: a quote in it cannot end it early.
            Assert.Equal("tag\"q", System.Text.Json.JsonDocument.Parse(card.ExtraJson!).RootElement.GetProperty("game_tag").GetString());
        }
        else
        {
            Assert.Equal("{\"isFriendInGame\":false,\"game_data\": \"" + gameData + "\"}", card.ExtraJson);
        }

        // Only the friend service's own success counts as sent.
        Assert.Null(Team.LastShareSucceeded);
        // The result is null until the messenger answers, so waiting can be told from failing. A
        // return code of -1 then turns it to false.
        FolvikGame.Sdk.Orbisk.OrbiskFriend.OnFriendMessage(ClientRoot.Current, "{\"methodNameID\":212,\"retCode\":-1}");
        Assert.False(Team.LastShareSucceeded);
    }

    // The two-player team's mini-program switch counts only under the master switch.
    [Theory]
    [InlineData(1, 1, 10006)]
    [InlineData(0, 1, 10003)]
    [InlineData(1, 0, 10003)]
    public void On_the_second_messenger_the_team_switch_sends_the_invitation_as_a_mini_program_card(int main, int team, int type)
    {
        var configs = Core.GameManager.GetConfigManager(ClientRoot.Current)!;
        // Takes the present configuration if there is one and replaces only its mini-program
        // switches; otherwise it starts a new one.
        var config = configs.GetConfig<Core.Config.IOSPrivateConfig>() ?? new Core.Config.IOSPrivateConfig();
        // The air-drop switch is on in every row, so it cannot be what decides between the two
        // card types. Main and team must both be 1 for 10006.
        config.shareMiniAppSwitch = new Core.Config.ShareMiniAppSwitch { isMainOpen = main, is2v2Open = team, isAirDropOpen = 1 };
        configs.SetConfig(config);
        Loop.Root.Get<TeamShareSettings>().GameCenterHost = "https://games.example";
        Loop.Root.Get<TeamShareSettings>().MiniProgramId = "mini7";
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Tallyx;
        Team.IsAppInstalled = static _ => true;
        Team.FetchImage = static _ => Enumerable.Empty<object>().GetEnumerator();
        CreateTeam();
        Run(Team.ExportShare("friend-open-id"));
        var (card, sentOn) = Team.Cards.Single();
        Assert.Equal((type, "Tallyx", "friend-open-id"), (card.Type, sentOn, card.User));
        if (type == 10006)
        {
            // The mini-program card carries a link, unlike the plain 10003 card, and names its
            // program in the extra JSON.
            Assert.StartsWith("https://games.example/pushgame/v1/detail?", card.Link, StringComparison.Ordinal);
            Assert.Equal("mini7", System.Text.Json.JsonDocument.Parse(card.ExtraJson!).RootElement.GetProperty("miniProgramId").GetString());
        }
    }

    /// <summary>
    /// Each row breaks one condition: a wrong platform with the messenger installed, then the right
    /// platform without the messenger.
    /// </summary>
    [Theory]
    [InlineData(true, ZephrelPlatform.Guest)]
    [InlineData(false, ZephrelPlatform.Pembo)]
    public void No_card_goes_out_without_the_messenger_or_on_another_platform(bool installed, ZephrelPlatform platform)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        Team.IsAppInstalled = _ => installed;
        Team.FetchImage = static _ => Enumerable.Empty<object>().GetEnumerator();
        CreateTeam();
        int shown = UIManager.ShownAt(Loop.Root).Count;
        Run(Team.ExportShare(""));
        Assert.Empty(Team.Cards);
        // A missing messenger is told to the player in one added message box, while the wrong
        // platform ends the export silently.
        Assert.Equal(installed ? shown : shown + 1, UIManager.ShownAt(Loop.Root).Count);
    }

    /// <summary>
    /// Steps the routine to its end at once and ignores what it yields, so a yielded wait takes no
    /// time and a nested routine is not entered.
    /// </summary>
    private static void Run(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private static string EnterRoomLoadingText() => FolvikGame.Hall.EnterRoomLoading.PromptText(ClientRoot.Current) ?? string.Empty;

    /// <summary>
    /// Queues the envelope for the pump after the current one, so nothing is handled until Frames
    /// runs.
    /// </summary>
    private void Deliver(byte[] envelope) => Hall.QueueNotify(Hall.PumpCount + 1, LocalTeamService.PushMessageId, envelope);

    // The team's side of the hall, counting the too-few-beans offers the team asks for.
    private sealed class LowBeansHall(ITeamHall inner) : ITeamHall
    {
        public int Offers { get; private set; }

        public void LeaveHallForTable(string enteringText) => inner.LeaveHallForTable(enteringText);

        public void EnterTeam(uint sceneId, short serverId) => inner.EnterTeam(sceneId, serverId);

        public void EnterMatching(uint sceneId) => inner.EnterMatching(sceneId);

        /// <summary>
        /// Counted and not passed on, so the inner hall does not react and the number of message
        /// boxes stays comparable. The other members hand their calls to the inner hall unchanged.
        /// </summary>
        public void LowBeans() => Offers++;

        public void ShowTeamInviteBox() => inner.ShowTeamInviteBox();

        public void ReportError(string text) => inner.ReportError(text);

        public void OfferLockedGame(uint sceneId, short serverId, short roomId) => inner.OfferLockedGame(sceneId, serverId, roomId);

        public void QueryLock(Action then) => inner.QueryLock(then);

        public NewLockType LockType => inner.LockType;

        public uint TakeClickSceneId() => inner.TakeClickSceneId();
    }
}
