using System.Text.Json;
using System.Text.Json.Nodes;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Match.Olympic;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>
/// A series match killed during a hand of its second round: the restart's hall asks the player back into his match,
/// and 确定 takes him to its table, where the run goes on with its round, scores and rank, and his next hand is dealt.
/// </summary>
public sealed class MatchRunKeptAcrossRestartTests : RoomMatchTestBase
{
    protected override bool KeepsPlayers => true;

    // A hand's points above anything the rest of the field draws for its own tables (-400 to 400): the player is
    // promoted whatever the draw.
    private const int Promoting = 500;

    private LocalTableRoom? Room => ((LocalTableHost)Hall!.TableHost!).Room;

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    private static string Field(LocalMatchRun run) =>
        $"{run.SessionId} r{run.Round} p{run.Played} #{run.RankOfPlayer()} {string.Join(",", run.Scores)} {string.Join(",", run.Gone.Select(g => g ? 1 : 0))} rebuy{run.RebuyLeft}";

    private (CompetitionGameUI Ui, PlaySceneData Psd) Table()
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        root.AddComponent<MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, psd);
    }

    private static string[] HandsOf(ILocalGameTable table) => table switch
    {
        FolvikGame.Platform.Hall.ShengJi.ShengJiHost t => [.. Enumerable.Range(0, 4).Select(s => string.Join(",", t.HandOf(s)))],
        LocalClimbingTable t => [.. t.Hands.Select(h => string.Join(",", h.Select(c => c.m_Shape * 16 + c.m_Number)))],
        _ => throw new ArgumentException("a table of an unknown game"),
    };

    // A challenge room killed with its hand under way: the next start holds that hand as it stood, and the room's
    // entry takes the player back to it.
    [Theory]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(54243u)]
    public void A_challenge_room_killed_mid_hand_is_back_with_its_hand_as_it_stood(uint scene)
    {
        const long start = 1_900_000_000;
        ServerSeconds = start;
        // The packaged match lists: the way back takes the room's kind, and its table's seats, from them.
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject(ManagerName.Config).AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig((FolvikGame.Core.Config.Match.Root)FolvikGame.Core.Config.ConfigProvider.ParseDocument(
            Loop.Root, typeof(FolvikGame.Core.Config.Match.Root), File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "Config", "CompetitionConfig.xml.243"))));
        ROOM_TYPE kind = scene == 54243 ? ROOM_TYPE.SPEED_MATCH : ROOM_TYPE.CHALLENGE_MATCH;
        Assert.Equal(kind, SceneInfo.GetRoomType(Loop.Root, scene));
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)kind;
        // The first RunFast sit-down the game server turns back is the client's to ask again: here it is taken at once.
        ((LocalTableHost)Hall!.TableHost!).FirstRunFastSitDownNotReady = false;
        Post(new CReqUserSitDown());
        Post(new U2TChallengeJoinReq { cmdId = (int)GameToHubrix.ReqMatchSignup });
        Seconds(1);
        ServerSeconds = start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        for (int i = 0; i < 60 && Room is not { InHand: true }; i++)
        {
            Seconds(0.5);
        }

        LocalTableRoom room = Room!;
        Assert.True(room.InHand, $"the challenge's first hand was not dealt: seat {room.MySeat} full {room.Full} run {Rooms.ChallengeRunOf(Me, room.Settings.RoomId)?.RoundStatus}");
        string[] hands = HandsOf(room.Table!);
        string field = Field(Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!);

        RestartHall(asKilled: true);
        LocalTableRoom kept = Assert.IsType<LocalTableRoom>(Room);
        Assert.True(kept is { InHand: true, Frozen: true, Away: true }, $"the hand is not back as it stood: in hand {kept.InHand} frozen {kept.Frozen} away {kept.Away}");
        Assert.Equal(hands, HandsOf(kept.Table!));
        Assert.Equal(((uint Scene, int Room)?)(scene, kept.Settings.RoomId), ((LocalTableHost)Hall!.TableHost!).HeldPlace);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;

        // His next entry into a room asks him back, and the hand stands still for as long as the question waits.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no question on entering a room");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        Seconds(40);
        Assert.True(kept is { InHand: true, Frozen: true, Away: true }, $"the hand went on while he was asked: in hand {kept.InHand} frozen {kept.Frozen}");
        Assert.Equal(hands, HandsOf(kept.Table!));

        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        // Read in the frame he is back: from then on the room's clock runs again, and a seat whose turn was nearly up
        // when the client died plays within the next frames.
        for (int i = 0; i < 10 && kept is not { Away: false, Frozen: false }; i++)
        {
            Frame();
        }
        Assert.Same(kept, Room);
        Assert.True(kept is { InHand: true, Away: false, Frozen: false }, $"not back at the hand: away {kept.Away} frozen {kept.Frozen}");
        Assert.Equal(hands, HandsOf(kept.Table!));
        // The client takes in the way back over the frames that follow.
        Frames(10);
        Assert.Equal((int)kind, Loop.Root.Storage.RoomType);
        Assert.Equal(field, Field(Rooms.ChallengeRunOf(Me, kept.Settings.RoomId)!));

        // At the table again every other seat's plate reads its match points, and in a speed room his own does too.
        Func<int, string> plate;
        int seats;
        if (scene == 54243)
        {
            var table = FolvikGame.Table.RunFast.RunFastGameScene.Build();
            if (table.GetComponent<CompetitionGameUI>() is { } overlay)
            {
                overlay.BlurCapturer = (_, _) => { };
            }

            seats = 3;
            plate = s => table.Transform.Find(FolvikGame.Table.RunFast.RunFastTableLayout.SeatRoots[s])?.Find("Label(dou)")?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text ?? string.Empty;
        }
        else
        {
            var (ui, _) = Table();
            seats = 4;
            plate = s => ui.Connection.SeatMatchText(s);
        }

        Frames(4);
        Post(new CReqUserSitDown());
        bool ownScored = scene == 54243;
        bool Scored() => Enumerable.Range(0, seats).All(s => (s != 1 || ownScored) == plate(s).StartsWith("积分 ", StringComparison.Ordinal));
        for (int i = 0; i < 20 && !Scored(); i++)
        {
            Seconds(0.5);
        }

        Assert.True(Scored(), "plates: " + string.Join(" | ", Enumerable.Range(0, seats).Select(plate)));
        Assert.True(Room is { InHand: true });
    }

    // The breakthrough room killed with its hand under way: a tap on a room asks him back into 闯关赛, and 确定 takes
    // him to that hand as it stood.
    [Fact]
    public void A_breakthrough_hand_killed_mid_hand_is_asked_back_at_the_halls_start_and_goes_on()
    {
        const uint scene = 53243;
        var provider = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider;
        provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.BREAKTHROUGH_MATCH;
        Post(new CReqUserSitDown());
        for (int i = 0; i < 60 && Room is not { Full: true }; i++)
        {
            Seconds(0.5);
        }

        provider.RequestReady(8000);
        for (int i = 0; i < 60 && Room is not { InHand: true }; i++)
        {
            Seconds(0.5);
        }

        Assert.True(Room is { InHand: true }, "the breakthrough hand was not dealt");
        string[] hands = HandsOf(Room!.Table!);

        RestartHall(asKilled: true);
        LocalTableRoom kept = Assert.IsType<LocalTableRoom>(Room);
        Assert.True(kept is { InHand: true, Frozen: true, Away: true }, $"the hand is not back as it stood: in hand {kept.InHand} frozen {kept.Frozen} away {kept.Away}");
        Assert.Equal(hands, HandsOf(kept.Table!));
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;

        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no question on entering a room");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        // Read in the frame he is back: from then on the room's clock runs again, and a seat whose turn was nearly up
        // when the client died plays within the next frames.
        for (int i = 0; i < 10 && kept is not { Away: false, Frozen: false }; i++)
        {
            Frame();
        }
        Assert.Same(kept, Room);
        Assert.True(kept is { InHand: true, Away: false, Frozen: false }, $"not back at the hand: away {kept.Away} frozen {kept.Frozen}");
        Assert.Equal(hands, HandsOf(kept.Table!));
        // The client takes in the way back over the frames that follow.
        Frames(10);
    }

    [Fact]
    public void A_match_killed_mid_hand_is_offered_back_at_the_next_start_and_goes_on_where_it_stood()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Post(new CReqUserSitDown());
        Seconds(5);
        StartSeries();
        Seconds(3);
        Assert.True(Room!.InHand, "the first hand was not dealt");

        // The first hand ends in the player's favour: he is promoted, waits, and is dealt the second round's first hand.
        Hand(Promoting);
        LocalMatchRun run = Rooms.RunOf(Me)!;
        Assert.Equal(2, run.Round);
        Seconds(LocalRoomMatch.WaitSeconds + 2);
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Seconds(3);
        Assert.Equal(LocalRoomMatch.InPlay, run.RoundStatus);
        string field = Field(run);
        long beans = Hall!.Session!.Beans;
        Assert.True(Room is { InHand: true }, "no hand at the table when the client dies");
        string[] hands = HandsOf(Room!.Table!);

        // The client dies with the hand under way; a new client's hall over the same folder.
        RestartHall(asKilled: true);
        LocalMatchRun back = Assert.IsType<LocalMatchRun>(Rooms.RunOf(Me));
        Assert.NotSame(run, back);
        Assert.Equal(field, Field(back));
        Assert.Equal(beans, Hall.Session!.Beans);
        // The hand is back as it stood, and stands still until he answers.
        LocalTableRoom kept = Assert.IsType<LocalTableRoom>(Room);
        Assert.True(kept is { InHand: true, Frozen: true, Away: true }, $"the hand is not back as it stood: in hand {kept.InHand} frozen {kept.Frozen} away {kept.Away}");
        Assert.Equal(hands, HandsOf(kept.Table!));
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        Loop.Root.Storage.SeriesID = 0;

        // A tap on a room asks first; 确定 goes back into the match room as a match.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no question on entering a room");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(10);
        Assert.Equal((int)ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
        Assert.Equal(back.Series, Loop.Root.Storage.SeriesID);
        Assert.False(back.Restored);

        // Back at the table: the hand he left goes on where it stood, not a new one.
        Assert.Same(kept, Room);
        Assert.True(kept is { InHand: true, Away: false, Frozen: false });
        var (ui, _) = Table();
        Post(new CReqUserSitDown());
        for (int i = 0; i < 60 && Room is not { InHand: true }; i++)
        {
            Seconds(0.5);
        }

        Assert.True(Room is { InHand: true }, $"the round's hand does not go on: {Room?.Settings.RoomId} seat {Room?.MySeat} full {Room?.Full} closed {Room?.Closed} away {Room?.Away} status {back.RoundStatus} {back.PlayerStatus} runs {Rooms.RunOf(Me) == back}");
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        Assert.Equal(back.SessionId, ui.AMatchSessionID);
        Assert.Equal(field, Field(back));
        Assert.Equal((uint)(LocalMatchService.SceneBase + back.Series), Loop.Root.Storage.SceneId);

        // The other seats (the new round's opponents) show their match points, not beans, while the hand he came
        // back to goes on.
        Seconds(1);
        Assert.True(Room is { InHand: true });
        foreach (int seat in new[] { 0, 2, 3 })
        {
            Assert.StartsWith("积分 ", ui.Connection.SeatMatchText(seat), StringComparison.Ordinal);
        }
    }

    // A kept match table whose match answers run short of what its table asks was not written by that room: it is not
    // played again, and the run as kept takes the player up at a new table, as a run without a kept hand does.
    [Fact]
    public void A_kept_match_table_short_of_its_matchs_answers_is_not_played_again()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Post(new CReqUserSitDown());
        Seconds(5);
        StartSeries();
        Seconds(3);
        Assert.True(Room!.InHand, "the first hand was not dealt");
        string field = Field(Rooms.RunOf(Me)!);
        Hall!.TableKeeper!.Flush();
        string path = Hall.TableKeeper.Path;
        string[] lines = File.ReadAllText(path).Split('\n');
        int answers = 0;
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0)
            {
                continue;
            }

            var steps = JsonNode.Parse(lines[i])!.AsArray();
            foreach (JsonNode? step in steps.ToArray())
            {
                if (step is JsonArray { Count: 3 } a && (int)a[0]! == (int)LocalTableJournal.StepKind.Match
                    && (int)a[2]! is (int)LocalTableJournal.MatchStep.ReadiesGuest or (int)LocalTableJournal.MatchStep.ReadiesNot)
                {
                    steps.Remove(step);
                    answers++;
                }
            }

            lines[i] = steps.ToJsonString();
        }

        Assert.True(answers > 0, "the match's answers are not in the kept table");
        File.WriteAllText(path, string.Join('\n', lines));

        RestartHall(asKilled: true);
        Assert.Null(Room);
        Hall!.TableKeeper!.Flush();
        Assert.False(File.Exists(path));
        Assert.Equal(field, Field(Rooms.RunOf(Me)!));
        Assert.Equal(((uint, int)?)((uint)(LocalMatchService.SceneBase + 2), LocalMatchService.MatchRoomBase + 2), ((LocalTableHost)Hall!.TableHost!).HeldPlace);
    }

    [Theory]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(54243u)]
    public void A_challenge_run_killed_between_hands_is_back_at_its_room_and_deals_on(uint scene)
    {
        const long start = 1_900_000_000;
        ServerSeconds = start;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        Table();
        ((LocalTableHost)Hall!.TableHost!).FirstRunFastSitDownNotReady = false;
        Post(new CReqUserSitDown());
        Seconds(1);
        ServerSeconds = start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        LocalTableRoom room = Room!;
        Assert.True(room.InHand, "the challenge's first hand was not dealt");
        short roomId = room.Settings.RoomId;
        var points = new long[room.Players.Count];
        points[room.MySeat] = 300;
        points[(room.MySeat + 1) % points.Length] = -300;
        Rooms.Settle(roomId, room.MySeat, new LocalHandResult(new long[points.Length], new long[points.Length]) { Points = points }, room.Players);
        string field = Field(Rooms.ChallengeRunOf(Me, roomId)!);

        RestartHall(asKilled: true);
        LocalMatchRun back = Assert.IsType<LocalMatchRun>(Rooms.ChallengeRunOf(Me, roomId));
        Assert.Equal(field, Field(back));
        Assert.Equal(((uint Scene, int Room)?)(scene, roomId), ((LocalTableHost)Hall!.TableHost!).HeldPlace);
        // The lock service tells the same hold as the hall, so a re-entry through it is not told the game is over.
        var held = FolvikGame.Platform.Hall.Services.LocalTeamService.TableLock(Hall);
        Assert.Equal((true, (int)scene, (int)roomId), (held.IsLocked, held.LockSceneId, held.LockRoomId));

        // Its room entered again: nothing more to offer, and the run's next hand is dealt there.
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Assert.False(back.Restored);
        Post(new CReqUserSitDown());
        for (int i = 0; i < 60 && Room is not { InHand: true }; i++)
        {
            Seconds(0.5);
        }

        Assert.True(Room is { InHand: true }, "the run's next hand was not dealt");
        Assert.Null(((LocalTableHost)Hall.TableHost!).HeldPlace);
        Assert.Equal(field, Field(back));
    }

    // Killed after a promoting hand, in its wait or in the next round's assignment: the next start still holds the
    // player in the run's room (so the hall asks him back), and nothing of the run is lost.
    [Theory]
    [InlineData(51243u, 0.0, LocalRoomMatch.WaitToUpgrade)]
    [InlineData(54243u, 0.0, LocalRoomMatch.WaitToUpgrade)]
    [InlineData(51243u, (LocalRoomMatch.WaitSeconds + LocalRoomMatch.PromotedAfterSeconds) / 2.0, LocalRoomMatch.WaitAssign)]
    [InlineData(54243u, (LocalRoomMatch.WaitSeconds + LocalRoomMatch.PromotedAfterSeconds) / 2.0, LocalRoomMatch.WaitAssign)]
    public void A_challenge_run_killed_in_its_promotion_wait_is_asked_back_at_the_halls_start(uint scene, double waited, short status)
    {
        const long start = 1_900_000_000;
        ServerSeconds = start;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        Table();
        ((LocalTableHost)Hall!.TableHost!).FirstRunFastSitDownNotReady = false;
        Post(new CReqUserSitDown());
        Seconds(1);
        ServerSeconds = start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        LocalTableRoom room = Room!;
        Assert.True(room.InHand, "the challenge's first hand was not dealt");
        short roomId = room.Settings.RoomId;
        var points = new long[room.Players.Count];
        points[room.MySeat] = Promoting;
        points[(room.MySeat + 1) % points.Length] = -Promoting;
        Rooms.Settle(roomId, room.MySeat, new LocalHandResult(new long[points.Length], new long[points.Length]) { Points = points }, room.Players);
        Seconds(waited);
        LocalMatchRun run = Rooms.ChallengeRunOf(Me, roomId)!;
        Assert.Equal((false, 2, status), (run.Out, run.Round, run.RoundStatus));
        string field = Field(run);

        RestartHall(asKilled: true);
        LocalMatchRun back = Assert.IsType<LocalMatchRun>(Rooms.ChallengeRunOf(Me, roomId));
        Assert.Equal(field, Field(back));
        Assert.Equal(((uint Scene, int Room)?)(scene, roomId), ((LocalTableHost)Hall!.TableHost!).HeldPlace);
    }

    // Killed while the run offers a rebuy after a lost hand: the offer waits for the player as long as the game is down
    // and he is in the hall, and is made again with its whole wait once he is back at the room, the run as it stood.
    [Theory]
    [InlineData(51243u)]
    [InlineData(54243u)]
    public void A_challenge_run_killed_on_a_rebuy_offer_is_back_with_the_offer(uint scene)
    {
        const long start = 1_900_000_000;
        ServerSeconds = start;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var (ui, psd) = Table();
        ((LocalTableHost)Hall!.TableHost!).FirstRunFastSitDownNotReady = false;
        Post(new CReqUserSitDown());
        Seconds(1);
        ServerSeconds = start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        LocalTableRoom room = Room!;
        Assert.True(room.InHand, "the challenge's first hand was not dealt");
        short roomId = room.Settings.RoomId;
        // A hand far below the field: the player is last and is offered a rebuy.
        Rooms.HandPoints = (_, _) => -900;
        Rooms.Settle(roomId, room.MySeat, new LocalHandResult(new long[room.Players.Count], new long[room.Players.Count]), room.Players);
        LocalMatchRun run = Rooms.ChallengeRunOf(Me, roomId)!;
        Assert.Equal(LocalRoomMatch.WaitRebuy, run.RoundStatus);
        string field = Field(run);

        // The kill takes the client's table with it: no countdown of its own answers the offer.
        SceneObject.Destroy(ui.Transform.Root.Owner);
        SceneObject.Destroy(psd.Owner);
        Frame();
        RestartHall(asKilled: true);
        Assert.True(Rooms.ChallengeRunOf(Me, roomId) is { Restored: true, RoundStatus: LocalRoomMatch.WaitRebuy }, "restored: " + Rooms.ChallengeRunOf(Me, roomId)?.Restored + " " + Rooms.ChallengeRunOf(Me, roomId)?.RoundStatus);
        // Longer in the hall than the offer lasts.
        Seconds(LocalRoomMatch.HandResultSeconds + LocalRoomMatch.RebuyWaitMs / 1000.0 + 5);

        LocalMatchRun back = Assert.IsType<LocalMatchRun>(Rooms.ChallengeRunOf(Me, roomId));
        Assert.Equal((LocalRoomMatch.WaitRebuy, false), (back.RoundStatus, back.Out));

        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        Assert.Same(back, Rooms.ChallengeRunOf(Me, roomId));
        Assert.Equal(field, Field(back));
        Assert.Equal(LocalRoomMatch.WaitRebuy, back.RoundStatus);
        // Back at the room the offer runs again, and lets him go only when it has run out there.
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0);
        Assert.Equal(LocalRoomMatch.WaitRebuy, Rooms.ChallengeRunOf(Me, roomId)?.RoundStatus);
    }

    // A kept run with one part forged past what a run can hold is not used; the run as kept comes back whole.
    [Theory]
    [InlineData(null, null)]
    [InlineData("round", "4")]
    [InlineData("status", "5")]
    [InlineData("played", "-1")]
    [InlineData("before", "99")]
    [InlineData("rebuy", "2")]
    [InlineData("series", "77")]
    [InlineData("scores", "[1000,1000]")]
    [InlineData("scores", "[1000,1000,1000,1000,1000,1000,1000,99999999]")]
    [InlineData("gone", "[true,false,false,false,false,false,false,false]")]
    [InlineData("names", "[null,null,null,null,null,null,null,\"一二三四五六七八九十一二三四五六七八九十一二三四五六七八九十一二三\"]")]
    [InlineData("wait", "\"soon\"")]
    [InlineData("session", "\"7001\"")]
    [InlineData("uins", "[1,2,3,4,5,6,7,\"8\"]")]
    public void A_kept_run_is_used_only_when_every_part_reads_within_its_bounds(string? part, string? forged)
    {
        Assert.True(SignUpAndEnter().Entered);
        Hand(Promoting);
        var section = (ILocalPlayerSection)Rooms;
        string field = Field(Rooms.RunOf(Me)!);
        JsonNode saved = section.Save(Me)!;
        if (part is not null)
        {
            saved["run"]![part] = JsonNode.Parse(forged!);
        }

        section.Restore(Me, JsonDocument.Parse(saved.ToJsonString()).RootElement);

        if (part is null)
        {
            Assert.Equal(field, Field(Assert.IsType<LocalMatchRun>(Rooms.RunOf(Me))));
            Assert.True(Rooms.RunOf(Me)!.Restored);
        }
        else
        {
            Assert.Null(Rooms.RunOf(Me));
        }
    }

    // Killed once the series lists its next game (its rounds outlast the listing): the run he left still holds him, the
    // entry into a room asks, and 确定 takes him back into it.
    [Fact]
    public void A_match_killed_after_its_series_listed_the_next_game_is_still_offered_back()
    {
        Assert.True(SignUpAndEnter().Entered);
        Hand(Promoting);
        LocalMatchRun run = Rooms.RunOf(Me)!;
        string field = Field(run);
        ServerSeconds = run.StartsAt + LocalMatchSeries.RunSeconds + 5;
        Assert.NotEqual(run.Game, LocalHallServices.Matches(Hall!)!.Current(run.Series)!.Value.Game);

        RestartHall(asKilled: true);
        Assert.Equal(((uint, int)?)((uint)(LocalMatchService.SceneBase + run.Series), LocalMatchService.MatchRoomBase + run.Series), ((LocalTableHost)Hall!.TableHost!).HeldPlace);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        HeldGameEntry.TapAnotherRoom(Loop.Root);
        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no question on entering a room");
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Frames(10);
        Assert.Equal((int)ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
        Assert.False(Rooms.RunOf(Me)!.Restored);
        Assert.Equal(field, Field(Rooms.RunOf(Me)!));
    }

    [Fact]
    public void A_declined_match_is_not_offered_again_and_its_run_stands()
    {
        Assert.True(SignUpAndEnter().Entered);
        Hand(Promoting);
        string field = Field(Rooms.RunOf(Me)!);
        RestartHall(asKilled: true);
        Assert.True(((LocalTableHost)Hall!.TableHost!).HeldPlace is { Room: LocalMatchService.MatchRoomBase + 2 });

        // 取消 leaves the room, as the question's cancel does.
        HubrixWrapper.Of(Loop.Root)!.LeaveRoom();
        Frames(4);

        Assert.Null(((LocalTableHost)Hall.TableHost!).HeldPlace);
        Assert.Equal(field, Field(Rooms.RunOf(Me)!));

        // The series' row tells the run under way and takes no tap; the run's entry still takes him back in.
        LocalMatchRun run = Rooms.RunOf(Me)!;
        ServerSeconds = run.StartsAt + LocalMatchSeries.RunSeconds + 5;
        Loop.Root.Session.Part<VolatileProvider>().FetchOlympicVolatile(static () => { }, null);
        Frames(4);
        var v = Loop.Root.Session.Part<VolatileProvider>().Get(2)!;
        Assert.Equal((FolvikGame.Match.Olympic.Status.Running, true, run.Game), (v.Status, v.Joined, v.GameID));
        var face = MatchItemMajorButton.OlympicFace(v, 0)!;
        Assert.Equal(("正在进行", MatchItemMajorButton.ClickAction.No, MatchItemMajorButton.Helpers.Status.Yellow), (face.Text, face.Action, face.Status));
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        var item = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.Match!.First(i => i.SeriesId?.Value == 2);
        new SceneObject("enter").AddComponent<OlympicEnter>().Invoke(item, null);
        Frames(10);
        Assert.Equal((int)ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
        Assert.Equal((uint)(LocalMatchService.SceneBase + 2), Loop.Root.Storage.SceneId);
        Assert.Equal((short)(LocalMatchService.MatchRoomBase + 2), Room!.Settings.RoomId);
        Assert.Same(run, Rooms.RunOf(Me));
        Assert.Equal(field, Field(run));
    }
}
