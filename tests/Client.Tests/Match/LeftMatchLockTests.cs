using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>
/// A match hand the player leaves plays on for him and its round's end puts him out, as the leave prompt warns: until
/// then the hall holds him in it and every road into another room or match offers the way back; after it he is free.
/// </summary>
public sealed class LeftMatchLockTests : RoomMatchTestBase
{
    private LocalTableHost Host => (LocalTableHost)Hall!.TableHost!;

    private static readonly (uint Scene, int Room) QuickSeries = ((uint)(LocalMatchService.SceneBase + 2), LocalMatchService.MatchRoomBase + 2);

    private void Seconds(double seconds) => Frames((int)Math.Ceiling(seconds / 0.25), 0.25);

    // Seated at the quick series' table with its first hand dealt, then left during it.
    private LocalTableRoom LeaveDuringTheFirstHand()
    {
        Assert.True(SignUpAndEnter().Entered);
        Post(new CReqUserSitDown());
        for (int i = 0; i < 60 && Host.Room is not { InHand: true }; i++)
        {
            Seconds(0.5);
        }

        LocalTableRoom room = Assert.IsType<LocalTableRoom>(Host.Room);
        Assert.True(room.InHand, "the series' first hand was not dealt");
        HubrixWrapper.Of(Loop.Root)!.LeaveRoom();
        Frames(3);
        return room;
    }

    private bool Locked(out uint scene)
    {
        (bool, uint)? got = null;
        HubrixWrapper.Of(Loop.Root)!.QueryLockStatus("test", (_, msg) => got = (msg.bIsLocked, msg.dwSceneID), null, 10);
        for (int i = 0; i < 10 && got is null; i++)
        {
            Frame();
        }

        Assert.NotNull(got);
        scene = got.Value.Item2;
        return got.Value.Item1;
    }

    [Fact]
    public void A_left_match_hand_holds_the_player_until_its_round_ends_and_then_puts_him_out()
    {
        LocalTableRoom room = LeaveDuringTheFirstHand();
        LocalMatchRun run = Rooms.RunOf(Me)!;
        Assert.Equal(((uint, int)?)QuickSeries, Host.HeldPlace);
        Assert.True(Locked(out uint scene));
        Assert.Equal(QuickSeries.Scene, scene);
        Assert.Equal(QuickSeries, ((uint)Platform.Hall.Services.LocalTeamService.TableLock(Hall!).LockSceneId, Platform.Hall.Services.LocalTeamService.TableLock(Hall!).LockRoomId));

        for (int i = 0; i < 1200 && room.InHand; i++)
        {
            Seconds(0.5);
        }

        Assert.False(room.InHand, "the left hand was not played out");
        // Its end is the round's: he is out whatever the robots scored for him, and free for any room.
        Assert.True(run is { Out: true, RoundStatus: LocalRoomMatch.DieOut }, $"the run goes on: {run.RoundStatus} out {run.Out}");
        Assert.Null(Host.HeldPlace);
        Assert.False(Locked(out _));
        Assert.False(Platform.Hall.Services.LocalTeamService.TableLock(Hall!).IsLocked);
    }

    [Fact]
    public void A_player_back_at_the_hand_he_left_plays_his_run_on()
    {
        LocalTableRoom room = LeaveDuringTheFirstHand();
        LocalMatchRun run = Rooms.RunOf(Me)!;
        Rooms.HandPoints = static (_, _) => 500;
        var item = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!.OlympicMatch!.First(m => m.SeriesId?.Value == 2);
        new SceneObject("back").AddComponent<OlympicEnter>().InvokeReEnter((int)QuickSeries.Scene, LocalMatchService.MatchServerId, QuickSeries.Room, item, null);
        Frames(8);
        Assert.Same(room, Host.Room);
        Assert.False(room.Away);
        Assert.False(run.Left);

        Post(new CReqUserSitDown());
        for (int i = 0; i < 1200 && run.Played == 0; i++)
        {
            Seconds(0.5);
        }

        Assert.True(run is { Played: 1, Out: false, Round: 2 }, $"the run did not go on: played {run.Played} round {run.Round} out {run.Out}");
    }

    public static TheoryData<string, bool> Roads => new()
    {
        { "room", false }, { "challenge", false },
        // A quick start whose question was put away with 取消 leaves its flag behind: a challenge row's tap still asks.
        { "challenge", true },
    };

    // Each road into another room or match, taken while the left hand plays on, offers the way back to it instead.
    [Theory]
    [MemberData(nameof(Roads))]
    public void Every_road_into_another_room_or_match_offers_the_way_back_to_the_left_hand(string road, bool quickFlagLeft)
    {
        LocalTableRoom room = LeaveDuringTheFirstHand();
        Loop.Root.Get<AppFacts>().IsQuickGame = quickFlagLeft;
        var config = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!;
        var button = new SceneObject("button");
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        switch (road)
        {
            case "room":
                QuickEnterGame.Enter(Loop.Root, 14243, -1, -1, null);
                break;
            default:
                MatchItemMajorButton.Start(Loop.Root, button.Transform, config.ChallengeMatch!.First(), MatchItemMajorButton.ClickAction.ChallengeEnterGame);
                break;
        }

        Assert.True(RunUntil(() => UIManager.ShownAt(Loop.Root).Count > boxes, 40), "no offer of the way back");
        Assert.Contains("升级快赛", UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Contains("有未完成的游戏", UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal(((uint, int)?)QuickSeries, Host.HeldPlace);
        Assert.True(room.Away, "the road went back into the left hand without asking");
    }

    // A series row's sign-up or entry starts under the button at once, with no lock query before it: only a room the
    // server refuses hands its scene to the lock query.
    [Theory]
    [InlineData(MatchItemMajorButton.ClickAction.OlympicSignup)]
    [InlineData(MatchItemMajorButton.ClickAction.OlympicEnter)]
    public void A_series_row_s_sign_up_or_entry_starts_at_once_under_its_button(MatchItemMajorButton.ClickAction action)
    {
        LeaveDuringTheFirstHand();
        var config = Loop.Root.Session.Get<MatchState>().Config(Loop.Root)!;
        var button = new SceneObject("button");
        MatchItemMajorButton.Start(Loop.Root, button.Transform, config.Match!.First(m => m.SeriesId is { } id && id.Value != 2), action);

        int started = action == MatchItemMajorButton.ClickAction.OlympicSignup
            ? button.GetComponentsInChildren<OlympicSignup>().Count()
            : button.GetComponentsInChildren<OlympicEnter>().Count();
        Assert.True(started == 1, $"{action} did not start under the button");
    }

    // A quick start that finds the player held in a series match takes him straight back into it, as a match, and
    // leaves no quick start behind; without the quick start the question names the match.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_series_match_found_by_the_lock_service_is_entered_again_as_a_match(bool quickStart)
    {
        LeaveDuringTheFirstHand();
        Loop.Root.Get<AppFacts>().IsQuickGame = quickStart;
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        QuickEnterGame.TeamLockedRoomHint(Loop.Root, QuickSeries.Scene, (short)LocalMatchService.MatchServerId, (short)QuickSeries.Room);
        if (quickStart)
        {
            Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);
            Assert.NotNull(SceneObject.Find("OlympicReEnter"));
        }
        else
        {
            Assert.True(UIManager.ShownAt(Loop.Root).Count > boxes, "no question");
            Assert.Contains("升级快赛", UIManager.ShownAt(Loop.Root)[^1].Text);
        }

        Assert.False(Loop.Root.Get<AppFacts>().IsQuickGame);
    }
}
