using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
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

    private (CompetitionGameUI Ui, LocalTableRoom Room) GuanDanChallenge(Action<CompetitionGameUI>? beforeFill = null)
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
        beforeFill?.Invoke(ui);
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

    // What the table shows outside the match's own panel: each widget's path and text, the clock and the layout
    // key's caption and picture (a preference) left out.
    private static HashSet<string> TableShown(CompetitionGameUI ui) => ui.Owner.GetComponentsInChildren<UIWidget>()
        .Where(w => w.Owner.ActiveInHierarchy && w.Enabled)
        .Select(w => PathOf(w.Transform, ui.Owner.Transform) + " " + (w is UILabel l ? l.Text : w is UISprite sp ? sp.SpriteName : ""))
        .Where(p => !p.StartsWith("competitionTexts/", StringComparison.Ordinal) && !p.StartsWith("StatusTip", StringComparison.Ordinal)
            && !p.StartsWith("topleft/Time/", StringComparison.Ordinal) && !p.StartsWith("bottom/BtnVorH/Label", StringComparison.Ordinal)
            && !p.StartsWith("bottom/BtnVorH/Sprite", StringComparison.Ordinal))
        .ToHashSet();

    private static string PathOf(Transform t, Transform top)
    {
        var names = new List<string>();
        for (Transform? x = t; x != null && x != top; x = x.Parent)
        {
            names.Add(x.Name);
        }

        names.Reverse();
        return string.Join("/", names);
    }

    [Fact]
    public void Back_from_the_elimination_leaves_the_rank_view_over_a_bare_table_and_its_sign_up_plays_afresh()
    {
        HashSet<string> entered = [];
        var (ui, room) = GuanDanChallenge(u => entered = TableShown(u));
        // Waiting for the match, the table shows none of the other seats, whoever sits there already.
        Assert.DoesNotContain(entered, p => OtherSeats.Any(s => p.StartsWith(s + "/", StringComparison.Ordinal)));
        Assert.True(Within(60, () => room.InHand));
        Rooms.HandPoints = (_, _) => -LocalRoomMatch.HandBound;
        Assert.True(Within(1500, () => ui.Phase == CompetitionGameUI.MatchPhase.RebuyOffered && UIManager.CurrentAt(Loop.Root)?.Text == ui.RebuyText));
        Press(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_Message)!.Owner, "AlertBox/CancelButton");
        Assert.True(Within(30, () => ui.ResultPanel != null));
        var view = ui.Owner.GetComponent<FolvikGame.Table.GuanDan.GuanDanGameViewController>()!;
        // The lost hand's table stands under the elimination: its players and the bar of its last hand.
        Assert.Contains(TableShown(ui), p => p.StartsWith("youbian/Label(name) ", StringComparison.Ordinal) && p.Length > "youbian/Label(name) ".Length);

        Press(ui.ResultPanel!, MatchResultOverlay.EliminatePanel + "/" + MatchResultOverlay.BackButton);
        Seconds(5);
        Assert.Null(ui.ResultPanel);
        Assert.True(ui.Signup.RankPanelShown);
        Assert.Equal(MatchSignup.SignUpText, ui.Signup.SignupButtonText);
        // The panel stands over the table as it was on entry: no seat, card, pile, mark, bar or result of the old hand.
        var shown = TableShown(ui);
        Assert.True(entered.SetEquals(shown), $"left from the old hand: {string.Join(" | ", shown.Except(entered))}; gone: {string.Join(" | ", entered.Except(shown))}");
        Assert.Empty(view.MyCards);
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GameLoseGD));
        Assert.Null(UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_GameWinGD));

        // 免费报名 signs up for a new run, seated and dealt at a fresh table.
        Rooms.HandPoints = null;
        Press(ui.Owner, "competitionTexts/rank/exitBtn");
        Seconds(2);
        ServerSeconds += LocalRoomMatch.FillSeconds;
        Assert.True(Within(60, () => Assert.IsType<LocalTableHost>(Hall!.TableHost).Room is { InHand: true } && view.MyCards.Length > 0),
            $"no new hand; phase {ui.Phase}, rank panel {ui.Signup.RankPanelShown}, log {string.Join(" | ", Rooms.Log.TakeLast(6))}");
        Assert.False(ui.Signup.RankPanelShown);
        Assert.Null(ui.ResultPanel);
        var run = Rooms.ChallengeRunOf(Me, room.Settings.RoomId);
        Assert.False(run?.Out);
        Assert.Equal(LocalRoomMatch.StartPoint, run?.Scores[0]);
        Assert.DoesNotContain(TableShown(ui), p => p.StartsWith("Hands/", StringComparison.Ordinal));
        // The new hand's players are on their plates again.
        Assert.Contains(TableShown(ui), p => p.StartsWith("youbian/Label(name) ", StringComparison.Ordinal) && p.Length > "youbian/Label(name) ".Length);
    }

    private static readonly string[] OtherSeats = ["youbian", "zuobian", "shangbian"];
}
