using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

// The daily series played at the real table against the local hall: every hand's result is on screen for its time
// before the match's promotion takes its place, however many frames the table draws meanwhile.
[CasesSideBySide]
public sealed class SeriesHandResultsTests : RoomMatchTestBase
{
    private void Seconds(double seconds, double step) => Frames((int)Math.Ceiling(seconds / step), step);

    [Fact]
    public void The_corner_and_the_hand_s_result_name_the_rank_the_hall_gives_with_the_hand_s_score()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        var parts = TableViewParts.Attach(root);
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Post(new CReqUserSitDown());
        Seconds(5, 0.25);
        StartSeries();
        Seconds(3, 0.25);
        // A small win, while two of the field far from his table pass him.
        Rooms.HandPoints = (_, _) =>
        {
            var run = Rooms.RunOf(Me)!;
            run.Scores[LocalRoomMatch.Field - 1] += 2000;
            run.Scores[LocalRoomMatch.Field - 2] += 2000;
            return 20;
        };
        int settled = 0;
        room.HandSettled += (_, _) => settled++;
        for (int i = 0; i < 2000 && settled < 1; i++)
        {
            Frames(1, 0.25);
        }

        Assert.Equal(1, settled);
        int hallRank = Rooms.RunOf(Me)!.RankOfPlayer();
        Assert.InRange(hallRank, 3, LocalRoomMatch.Field);
        // The field's lines come with the hand's score: the corner's rank changes with the score beside it.
        Assert.True(RunUntil(() => ui.ScoreLabel?.Text == "积分 1020", 400), "the score line did not come");
        Assert.Equal("排名" + hallRank + "/" + ui.totalPeople, ui.BannerText);
        SceneObject? Result() => view.BalancePanel?.Owner ?? (parts.Balance.gameBalancePanel is { IsAlive: true } p ? p : null);
        Assert.True(RunUntil(() => Result() is { ActiveSelf: true }, 400), "the hand's result did not open");
        Assert.Equal(hallRank, ui.resultRank);
        Assert.Contains(Result()!.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(true), l => l.Text == "名次：" + hallRank + "/" + ui.totalPeople);
        Assert.Equal("排名" + hallRank + "/" + ui.totalPeople, ui.BannerText);
    }

    [Theory]
    [InlineData(0.25)]
    [InlineData(0.025)]
    public void Each_hand_s_result_stands_before_the_promotion_of_its_round(double frame)
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        // As the table's scene builds it: the result opens through the table's result timeline.
        var parts = TableViewParts.Attach(root);
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Post(new CReqUserSitDown());
        Seconds(5, 0.25);
        StartSeries();
        Seconds(3, 0.25);
        // Every hand wins its round: the player goes on to the next one.
        Rooms.HandPoints = (_, _) => 5000;
        int settled = 0;
        room.HandSettled += (_, _) => settled++;
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        SceneObject? Result() => view.BalancePanel?.Owner ?? (parts.Balance.gameBalancePanel is { IsAlive: true } p ? p : null);
        for (int hand = 1; hand <= 2; hand++)
        {
            for (int i = 0; i < 2000 && settled < hand; i++)
            {
                Frames(1, 0.25);
            }

            Assert.Equal(hand, settled);
            // The hand's result opens, and stands while the match's records wait behind it, until its time from the
            // balance has passed.
            double settledAt = Clock.Now;
            Assert.True(RunUntil(() => Result() is { ActiveSelf: true }, 400), $"hand {hand}'s result did not open");
            Seconds(settledAt + CompetitionGameUI.ResultCheckSeconds - 0.5 - Clock.Now, frame);
            Assert.True(Result() is { ActiveSelf: true }, $"hand {hand}'s result went before its time");
            Assert.Null(progress.Newest);
            // Then it makes way for the promotion, which is up before the next round is dealt.
            Seconds(1.5, frame);
            Assert.False(Result() is { ActiveSelf: true }, $"hand {hand}'s result outstayed its time");
            Assert.NotNull(progress.Newest);
            Assert.Equal(GAME_STATUS.GS_SETTLE, psd.GameStatus);
        }
    }
    // Between two rounds of the series: the hand's result reads the levels the board behind it reads, counts them up
    // before it goes; then the wait for the other tables, the promotion's word, the wait for a table, and the next
    // deal, in that order, the word gone before the deal.
    [Fact]
    public void Between_the_rounds_the_wait_for_the_other_tables_comes_first_then_the_promotion_then_the_next_deal()
    {
        Assert.True(SignUpAndEnter(untilStart: false).Entered);
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        FolvikGame.Engine.UI.UIToolkit.Register();
        var root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<MainGameViewController>();
        var parts = TableViewParts.Attach(root);
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Post(new CReqUserSitDown());
        Seconds(5, 0.25);
        StartSeries();
        Seconds(3, 0.25);
        Rooms.HandPoints = (_, _) => 5000;
        int settled = 0;
        room.HandSettled += (_, _) => settled++;
        for (int i = 0; i < 2000 && settled < 1; i++)
        {
            Frames(1, 0.25);
        }

        Assert.Equal(1, settled);
        var progress = Loop.Root.Session.Part<MatchInfoDispatcher>();
        SceneObject? Result() => view.BalancePanel?.Owner ?? (parts.Balance.gameBalancePanel is { IsAlive: true } p ? p : null);
        string Label(Transform? t, string path) => t?.Find(path)?.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()?.Text ?? "-";
        (string, string) Board() => (Label(view.Transform, "Table/ScoreBoard/Label_wofang"), Label(view.Transform, "Table/ScoreBoard/Label_duifang"));
        (string, string) Shown() => (Label(Result()?.Transform, "wenzi1_3/Level"), Label(Result()?.Transform, "wenzi0_2/Level"));

        Assert.True(RunUntil(() => Result() is { ActiveSelf: true }, 400), "the hand's result did not open");
        Assert.Equal(Board(), Shown());
        var lastShown = Shown();
        var seen = new List<string>();
        bool wordAtDeal = false;
        for (int i = 0; i < 200 && !psd.Presence.m_IsInGameing; i++)
        {
            if (Result() is { ActiveSelf: true })
            {
                lastShown = Shown();
                Assert.True(lastShown == Board() || Result()!.GetComponent<BalanceServices>() is { LevelsAnimated: true, LevelsCounted: false }, $"the result reads {lastShown}, the board {Board()}");
            }

            string? now = progress.Newest?.Owner.Name;
            if (now is not null && (seen.Count == 0 || seen[^1] != now))
            {
                seen.Add(now);
            }

            Frames(1, 0.25);
            wordAtDeal = MatchProgress.Find(progress, MatchProgress.PromotionAniName) is not null;
        }

        // The result counted its levels before it went, and they are the board's.
        Assert.Equal(Board(), lastShown);
        Assert.Equal([MatchProgress.PromotionRoot, MatchProgress.PromotionAniName, MatchProgress.MakeAmatchRoot], seen);
        Assert.True(psd.Presence.m_IsInGameing, "the next round was not dealt");
        Assert.False(wordAtDeal, "the promotion's word stands over the next deal");
    }
}
