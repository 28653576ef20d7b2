using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Match;
using FolvikGame.Platform.Hall.Match;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The hall finds the player held in a running series room and puts him back through the match's own re-entry.</summary>
public class MatchReEntryTests : RoomMatchTestBase
{
    [Fact]
    public void A_held_series_room_is_re_entered_as_a_match_and_its_overlay_takes_up_the_run()
    {
        Assert.True(SignUpAndEnter().Entered);
        var run = Rooms.RunOf(Me)!;
        // As after a restart: the session knows nothing of the match any more.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        Loop.Root.Storage.SeriesID = 0;

        uint scene = (uint)(50242 + run.Series);
        QuickEnterGame.OnQueryLockStatusResult(Loop.Root,
            new T2UResponseQuickgame { bIsLocked = true, dwSceneID = scene, nSvrID = (short)LocalMatchService.MatchServerId, nRoomID = (short)(LocalMatchService.MatchRoomBase + run.Series) }, null, scene);
        Frames(8);

        Assert.Equal((int)ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
        Assert.Equal(run.Series, Loop.Root.Storage.SeriesID);
        Assert.Equal(scene, Loop.Root.Storage.SceneId);

        new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        var ui = CompetitionGameUI.For(new SceneObject("MainGame"));
        Frames(6);
        Assert.Equal(CompetitionGameUI.MATCH_STATUS.IN_MATCH, ui.matchStatus);
        Assert.Equal(run.SessionId, ui.AMatchSessionID);
    }

    // A room tapped while the hall holds the player in a series room: the question names the match he is held in.
    [Fact]
    public void A_room_tapped_while_held_in_a_series_room_names_the_match()
    {
        var reply = new T2UOnEnterRoomFailedResult { bIsLocked = true, sceneId = 50243, shLockSvrID = LocalMatchService.MatchServerId, shLockRoomID = LocalMatchService.MatchRoomBase + 1 };
        QuickEnterGame.OnEnterRoomFailed(Loop.Root, reply, 14243);
        Frames(2);
        Assert.Equal(QuickEnterGame.ReEnterText("每日升级大奖赛"), FolvikGame.UI.UIManager.ShownAt(Loop.Root)[^1].Text);
        Assert.Equal("每日升级大奖赛", QuickEnterGame.HeldGameName(Loop.Root, 50243));
        // The hall's lock on a series room names the series' scene.
        var room = FolvikGame.Platform.Hall.LocalRoomCatalog.ForRoom(LocalMatchService.MatchRoomBase + 2);
        Assert.Equal("升级快赛", QuickEnterGame.HeldGameName(Loop.Root, room.SceneId));
    }

    [Fact]
    public void A_scene_that_is_no_series_room_is_left_to_the_generic_entry() =>
        Assert.False(MatchReEntry.TryReEnter(Loop.Root, 14243, 1, 1, null));

    // error, errNo, scene -> whether the lock query takes over from the failure box.
    [Theory]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 5, 50244u, true)]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, null, 50244u, true)]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 10222, 50244u, false)]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 10218, 50244u, false)]
    [InlineData(OlympicEnter.Error.TIMEOUT, null, 50244u, false)]
    [InlineData(OlympicEnter.Error.ENTER_ROOM_FAILED, 5, null, false)]
    public void A_failed_entry_without_a_text_of_its_own_hands_the_scene_to_the_lock_query(OlympicEnter.Error err, int? no, uint? scene, bool locks) =>
        Assert.Equal(locks, OlympicEnter.HandsToLockQuery(err, no, scene));

    // whether the hall reaches the held room through the team's lock check -> the run left mid-hand is entered again
    // as a match, after its series has opened its next game
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_left_mid_hand_is_entered_again_after_its_series_moved_on_to_the_next_game(bool team)
    {
        Assert.True(SignUpAndEnter().Entered);
        var run = Rooms.RunOf(Me)!;
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.NORMAL;
        Loop.Root.Storage.SeriesID = 0;
        // Past the game's own running time: the series lists its next game meanwhile.
        ServerSeconds = run.StartsAt + LocalMatchSeries.RunSeconds + 60;

        uint scene = (uint)(50242 + run.Series);
        short server = LocalMatchService.MatchServerId, room = (short)(LocalMatchService.MatchRoomBase + run.Series);
        if (team)
        {
            // The hall's lock names the match room the player is held in.
            FolvikGame.Platform.Hall.LocalHallServices.Team(Hall!)!.GameLock = new Dir.GameLockInfo { IsLocked = true, LockSceneId = (int)scene, LockSvrId = server, LockRoomId = room };
            QuickEnterGame.AskForReEnterTeam(Loop.Root, scene, server, room);
        }
        else
        {
            QuickEnterGame.OnQueryLockStatusResult(Loop.Root, new T2UResponseQuickgame { bIsLocked = true, dwSceneID = scene, nSvrID = server, nRoomID = room }, null, scene);
        }

        Frames(10);
        Assert.Null(FolvikGame.UI.UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.Equal((int)ROOM_TYPE.OLYMPIC_MATCH, Loop.Root.Storage.RoomType);
        Assert.Equal((run.Series, scene), (Loop.Root.Storage.SeriesID, Loop.Root.Storage.SceneId));
    }

    // a match room's refusal code -> the reason its entry names instead of a time-out
    [Theory]
    [InlineData(10218, "比赛结束，房间已关闭！")]
    [InlineData(10222, "您已经被淘汰，请报名下一场吧！")]
    [InlineData(5, null)]
    public void A_match_room_s_refusal_names_its_reason(int code, string? text) =>
        Assert.Equal(text, QuickEnterGame.MatchRefusal(code));
}
