using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>
/// The GuanDan challenge played at its real table against the local hall: a hand lost under the rebuy line asks for
/// the points, and the player's 取消 ends in his elimination on screen.
/// </summary>
public sealed class ClimbingChallengeRebuyTests : RoomMatchTestBase
{
    private const long Start = 1_900_000_000;

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    private bool Within(double seconds, Func<bool> done)
    {
        for (double t = 0; t < seconds && !done(); t += 0.25)
        {
            Frames(1, 0.25);
        }

        return done();
    }

    private (CompetitionGameUI Ui, LocalTableRoom Room) GuanDanChallenge()
    {
        ServerSeconds = Start;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.EnterRoomByQuick(52243, 3, 0, 0, null, null, 0, 24000);
        Frames(4);
        var room = Assert.IsType<LocalTableHost>(Hall!.TableHost).Room!;
        Loop.Root.Storage.SceneId = 52243;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        var table = FolvikGame.Table.GuanDan.GuanDanGameScene.Build();
        var ui = table.GetComponent<CompetitionGameUI>()!;
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        // The screen asks for its table itself, as the climbing tables do.
        Seconds(2);
        ServerSeconds = Start + LocalRoomMatch.FillSeconds;
        Seconds(LocalRoomMatch.FillSeconds + 4);
        return (ui, room);
    }

    private static void Press(SceneObject window, string path)
    {
        foreach (Action a in window.Transform.Find(path)!.Owner.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }
    }

    [Fact]
    public void A_declined_rebuy_at_the_guandan_challenge_shows_the_elimination_not_the_sign_up()
    {
        var (ui, room) = GuanDanChallenge();
        Assert.True(Within(60, () => room.InHand), $"the match dealt no hand: full {room.Full} seat {room.MySeat} run {Rooms.ChallengeRunOf(Me, room.Settings.RoomId)?.RoundStatus} log {string.Join(" | ", Rooms.Log)}");
        // The hand costs the player the most a hand can, which leaves him under the rebuy's points.
        Rooms.HandPoints = (_, _) => -LocalRoomMatch.HandBound;
        // Nobody plays for him: his turns run out and the table plays them.
        Assert.True(Within(1500, () => ui.Phase == CompetitionGameUI.MatchPhase.RebuyOffered && UIManager.CurrentAt(Loop.Root)?.Text == ui.RebuyText),
            $"no rebuy question; phase {ui.Phase}, log {string.Join(" | ", Rooms.Log)}");
        Assert.Equal("积分不足，是否消耗500Folvik豆补充至600分（决赛后将不可再补分）", ui.RebuyText);

        Press(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!.Owner, "AlertBox/CancelButton");
        Assert.True(Within(30, () => ui.ResultPanel != null), $"no elimination; phase {ui.Phase}, rank panel {ui.Signup.RankPanelShown}, log {string.Join(" | ", Rooms.Log.TakeLast(6))}");
        Assert.Equal(CompetitionGameUI.MatchPhase.Eliminated, ui.Phase);
        Assert.Equal(CompetitionGameUI.EliminatedTitle, ui.ResultTitle);
        Assert.Contains("rebuy declined, payment keys given", Rooms.Log);
        // The sign-up panel waits until the player leaves the elimination for the table.
        Seconds(3);
        Assert.NotNull(ui.ResultPanel);
        Assert.False(ui.Signup.RankPanelShown);
    }
}
