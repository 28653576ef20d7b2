using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>Match tables against the local hall: every seat as the first hand is dealt, and a fresh room after a lost one.</summary>
public sealed class MatchTablesAgainstHallTests : RoomMatchTestBase
{
    private const long ChallengeStart = 1_900_000_000;

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    // The match table's scene: the ShengJi table's view with the match overlay laid over it.
    private (CompetitionGameUI Ui, PlaySceneData Psd, MainGameViewController View) Table()
    {
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, psd, view);
    }

    // Signs up for the quick series, enters its room before the start, sits down while the robots take the other
    // seats, and waits for the series' start on the hall's clock.
    private (CompetitionGameUI Ui, PlaySceneData Psd, LocalTableRoom Room) SeriesTable()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SeriesID = 2;
        var (ui, psd, _) = Table();
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Post(new CReqUserSitDown());
        Seconds(5);
        Assert.True(room.Full);
        Assert.False(room.InHand);
        StartSeries();
        Seconds(3);
        return (ui, psd, room);
    }

    // Enters a challenge or speed room as the lobby's quick entry does; the overlay signs up by itself, the
    // player sits down and the field fills until the start.
    private (CompetitionGameUI Ui, PlaySceneData Psd, LocalTableRoom Room) ChallengeTable(uint scene) => ChallengeTable(scene, Table);

    // The overlay alone on a table root, as a climbing table carries it: no trump table's seats under it.
    private (CompetitionGameUI Ui, PlaySceneData Psd, MainGameViewController View) ClimbingOverlay()
    {
        FolvikGame.Engine.UI.UIToolkit.Register();
        _ = OtherMsgCenter.Of(Loop.Root);
        var ui = CompetitionGameUI.For(new SceneObject("RunFastGame"));
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, null!, null!);
    }

    private (CompetitionGameUI Ui, PlaySceneData Psd, LocalTableRoom Room) ChallengeTable(uint scene, Func<(CompetitionGameUI, PlaySceneData, MainGameViewController)> table)
    {
        ServerSeconds = ChallengeStart;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = (int)(scene == 54243 ? ROOM_TYPE.SPEED_MATCH : ROOM_TYPE.CHALLENGE_MATCH);
        var (ui, psd, _) = table();
        Post(new CReqUserSitDown());
        Seconds(1);
        if (room.MySeat < 0)
        {
            // A RunFast table turns the first sit-down back as not ready; its table asks again.
            Post(new CReqUserSitDown());
            Seconds(1);
        }

        ServerSeconds = ChallengeStart + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        return (ui, psd, room);
    }

    [Theory]
    // scene of the room (0: the quick series entered with its ticket key)
    [InlineData(0u)]
    [InlineData(51243u)]
    [InlineData(52243u)]
    [InlineData(54243u)]
    public void At_the_first_deal_the_field_carries_every_player_at_the_table_with_the_start_points(uint scene)
    {
        var (_, _, room) = scene == 0 ? SeriesTable() : ChallengeTable(scene);
        Assert.True(room.Full);
        Assert.True(room.InHand);
        var run = scene == 0 ? Rooms.RunOf(Me)! : Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!;
        Assert.Equal(0, run.Played);
        Assert.Equal(LocalRoomMatch.InPlay, run.RoundStatus);

        // What the table was told last, through the match's status push: every seated player is one of the field.
        var field = Assert.NotNull(Loop.Root.Storage.MatchPlayerData).playerData.ToDictionary(l => l.uUin, l => l.iTotalScore);
        Assert.All(room.Players, p => Assert.Equal(LocalRoomMatch.StartPoint, Assert.Contains((uint)p.PlayerId, (IDictionary<uint, int>)field)));
    }

    // Waiting at a series table for the start, the player already reads the points he starts with.
    [Fact]
    public void Before_the_series_starts_its_table_tells_the_start_points()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SeriesID = 2;
        var (ui, _, _) = Table();
        Post(new CReqUserSitDown());
        Seconds(2);
        Assert.False(Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!.InHand);
        Assert.Equal(FolvikGame.Table.Climbing.ClimbingPlateAmount.MatchText(LocalRoomMatch.StartPoint), ui.ScoreText);
        Assert.True(ui.ScoreLabel!.Owner.ActiveInHierarchy);
        // His own plate says the same, not a score still to come.
        Assert.Equal(ui.ScoreText, ui.Connection.SeatMatchText(1));
    }

    [Theory]
    // scene of the room (0: the quick series), whether the player's own plate shows points
    [InlineData(0u, true)]
    [InlineData(51243u, false)]
    public void At_the_first_deal_every_plate_of_the_trump_table_shows_its_match_points(uint scene, bool ownPoints)
    {
        var (ui, psd, room) = scene == 0 ? SeriesTable() : ChallengeTable(scene);
        Assert.True(room.InHand);
        string start = string.Format(CultureInfo.InvariantCulture, MatchConnection.MatchScoreFormat, LocalRoomMatch.StartPoint);
        for (int seat = 0; seat < 4; seat++)
        {
            Assert.False(psd.playerDataMgr.GetPlayerByLocalSeat(seat)!.IsEmpty);
            if (seat != 1)
            {
                Assert.Equal(start, ui.Connection.SeatMatchText(seat));
            }
        }

        Assert.Equal(ownPoints ? start : string.Empty, ui.Connection.SeatMatchText(1));
    }

    [Theory]
    // the room, the points of the seat after the player's and of the one after that
    [InlineData(54243u, 500, -200)]
    [InlineData(51243u, -100, 400)]
    // the player wins the hand and goes through: the tablemates the cut sends out still read their own hand
    [InlineData(54243u, -300, -300)]
    [InlineData(52243u, -300, -300)]
    [InlineData(51243u, -300, -300)]
    public void After_a_hand_the_robots_at_the_table_carry_what_their_own_seats_scored(uint scene, int next, int after)
    {
        var (_, _, room) = ChallengeTable(scene);
        int n = room.Players.Count;
        var points = new long[n];
        points[(room.MySeat + 1) % n] = next;
        points[(room.MySeat + 2) % n] = after;
        points[room.MySeat] = -(next + after);
        Rooms.Settle(room.Settings.RoomId, room.MySeat, new LocalHandResult(new long[n], new long[n]) { Points = points }, room.Players);
        Frames(4);

        var field = Assert.NotNull(Loop.Root.Storage.MatchPlayerData).playerData.ToDictionary(l => l.uUin, l => l.iTotalScore);
        for (int seat = 0; seat < n; seat++)
        {
            if (seat != room.MySeat && room.Players[seat] is { } p)
            {
                Assert.Equal(LocalRoomMatch.StartPoint + points[seat], Assert.Contains((uint)p.PlayerId, (IDictionary<uint, int>)field));
            }
        }
    }

    // (room, what each tablemate's seat scores in each of two hands) -> the points every plate reads after the second:
    // the tablemates the first hand's cut sent out still sit at the table in the next round and play on with what
    // they had, never with the points of a member of the field away from the table.
    [Theory]
    [InlineData(51243u, -300, -300, 100, -50)]
    [InlineData(54243u, -300, -300, -40, 200)]
    public void Robots_at_the_same_table_keep_one_score_across_the_rounds(uint scene, int next1, int after1, int next2, int after2)
    {
        var (_, _, room) = ChallengeTable(scene);
        int n = room.Players.Count;
        long[] Points(int next, int after)
        {
            var points = new long[n];
            points[(room.MySeat + 1) % n] = next;
            points[(room.MySeat + 2) % n] = after;
            points[room.MySeat] = -(next + after);
            return points;
        }

        var first = Points(next1, after1);
        Rooms.Settle(room.Settings.RoomId, room.MySeat, new LocalHandResult(new long[n], new long[n]) { Points = first }, room.Players);
        var run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!;
        Assert.Equal(2, run.Round);
        Seconds(LocalRoomMatch.WaitSeconds + 1);
        Post(new U2TChallengeMatchInfoReq { cmdId = (int)GameToHubrix.ReqMatchInfo });
        Frames(4);
        Assert.Equal(LocalRoomMatch.InPlay, run.RoundStatus);

        var second = Points(next2, after2);
        Rooms.Settle(room.Settings.RoomId, room.MySeat, new LocalHandResult(new long[n], new long[n]) { Points = second }, room.Players);
        Frames(4);
        var field = Assert.NotNull(Loop.Root.Storage.MatchPlayerData).playerData.ToDictionary(l => l.uUin, l => l.iTotalScore);
        for (int seat = 0; seat < n; seat++)
        {
            if (seat != room.MySeat && room.Players[seat] is { } p)
            {
                Assert.Equal(LocalRoomMatch.StartPoint + first[seat] + second[seat], Assert.Contains((uint)p.PlayerId, (IDictionary<uint, int>)field));
            }
        }
    }

    // A hand played out at the table (the player's cards played for him once his time runs out): the three or four
    // plates move by what the hand's result gives each seat, and a table's hand moves them to a zero sum.
    [Theory]
    [InlineData(54243u)]
    [InlineData(52243u)]
    [InlineData(51243u)]
    public void A_played_hand_moves_every_plate_at_the_table_by_its_own_seats_result(uint scene)
    {
        var (_, _, room) = scene == 51243u ? ChallengeTable(scene) : ChallengeTable(scene, ClimbingOverlay);
        LocalHandResult? hand = null;
        room.HandSettled += (_, r) => hand ??= r;
        Assert.True(RunUntil(() => hand is not null, 400_000), "no hand settled");
        Frames(8);

        var run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId)!;
        long[] told = hand!.Points ?? hand.MoneyChange;
        var moved = new long[room.Players.Count];
        for (int seat = 0; seat < room.Players.Count; seat++)
        {
            uint id = (uint)room.Players[seat]!.PlayerId;
            int at = seat == room.MySeat ? 0 : Array.IndexOf(run.Uins, id, 1);
            Assert.True(at >= 0, $"seat {seat} is not of the field");
            moved[seat] = run.Scores[at] - LocalRoomMatch.StartPoint;
        }

        Assert.Equal(told, moved);
        Assert.Equal(0, moved.Sum());
        var field = Assert.NotNull(Loop.Root.Storage.MatchPlayerData).playerData.ToDictionary(l => l.uUin, l => l.iTotalScore);
        for (int seat = 0; seat < room.Players.Count; seat++)
        {
            if (seat != room.MySeat)
            {
                Assert.Equal(LocalRoomMatch.StartPoint + told[seat], field[(uint)room.Players[seat]!.PlayerId]);
            }
        }
    }

    [Theory]
    // the room the player was knocked out of, the room he enters next
    [InlineData(54243u, 51243u)]
    [InlineData(51243u, 52243u)]
    public void A_match_lost_in_one_room_never_shows_at_the_table_of_another(uint lost, uint next)
    {
        var (first, _, room) = ChallengeTable(lost);
        Rooms.HandPoints = (_, _) => -5000;
        Rooms.Settle(room.Settings.RoomId, room.MySeat, new LocalHandResult(new long[room.Players.Count], new long[room.Players.Count]), room.Players);
        Seconds(LocalRoomMatch.RebuyWaitMs / 1000.0 + ResultDelaySeconds + 2);
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, first.Phase);
        first.QuitRoom();
        SceneObject.Destroy(first.Owner);
        Frames(4);

        var (ui, _, other) = ChallengeTable(next);
        Assert.NotEqual(room.Settings.RoomId, other.Settings.RoomId);
        Assert.NotEqual(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.Null(ui.ResultPanel);
        var run = Rooms.ChallengeRunOf(Me, other.Settings.RoomId);
        Assert.True(run is { Out: false, PlayerStatus: LocalRoomMatch.InMatch });
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
    }

    [Theory]
    // the player's own points after the hand
    [InlineData(-150)]
    [InlineData(300)]
    public void A_climbing_match_tables_score_line_follows_the_players_points(int mine)
    {
        var (ui, _, room) = ChallengeTable(54243u, ClimbingOverlay);
        // A guest's uin is no player id: the field's lines name players by their ids.
        Loop.Root.Storage.Uin = Me + 7;
        Assert.Equal(FolvikGame.Table.Climbing.ClimbingPlateAmount.MatchText(LocalRoomMatch.StartPoint), ui.ScoreText);
        int n = room.Players.Count;
        var points = new long[n];
        points[room.MySeat] = mine;
        points[(room.MySeat + 1) % n] = -mine;
        Rooms.Settle(room.Settings.RoomId, room.MySeat, new LocalHandResult(new long[n], new long[n]) { Points = points }, room.Players);
        Frames(4);

        Assert.Equal(FolvikGame.Table.Climbing.ClimbingPlateAmount.MatchText(LocalRoomMatch.StartPoint + mine), ui.ScoreText);
    }
}
