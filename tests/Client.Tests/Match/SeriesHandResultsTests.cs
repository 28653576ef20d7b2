using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Platform.Hall;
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
}
