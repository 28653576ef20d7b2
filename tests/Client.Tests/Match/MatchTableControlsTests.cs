using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match;
using FolvikGame.Table.Data;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Match;

/// <summary>The ShengJi table's own controls in a match room, and its seats as players change and stand up.</summary>
public sealed class MatchTableControlsTests : RoomMatchTestBase
{
    private (CompetitionGameUI Ui, PlaySceneData Psd, FolvikGame.Table.ShengJi.MainGameViewController View) Table(ROOM_TYPE room)
    {
        Assert.True(SignUpAndEnter().Entered);
        Loop.Root.Storage.RoomType = (int)room;
        Loop.Root.Storage.SeriesID = 2;
        var psd = new SceneObject("PlaySceneData").AddComponent<PlaySceneData>();
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(FolvikGame.Table.ShengJi.MainGameScene.TemplatePath)!.Instantiate();
        var view = root.AddComponent<FolvikGame.Table.ShengJi.MainGameViewController>();
        var ui = CompetitionGameUI.For(root);
        ui.BlurCapturer = (_, _) => { };
        Frames(4);
        return (ui, psd, view);
    }

    private static float AlphaAt(SceneObject root, string path) =>
        (root.Transform.Find(path) ?? throw new Xunit.Sdk.XunitException(path + " not under " + string.Join(",", root.Transform.Children.Select(c => c.Owner.Name)))).Owner.GetComponent<UIWidget>()!.Alpha;

    [Theory]
    // room, start button drawn, start button standing
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, false, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, false, true)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, false, true)]
    [InlineData(ROOM_TYPE.ORV_ROOM, false, true)]
    // The breakthrough run readies the player itself: the button goes, keeping its looks for when it is offered again.
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH, true, false)]
    public void A_match_room_turns_off_the_change_of_table_and_the_start_button_and_fades_the_ticket_and_missions(ROOM_TYPE room, bool drawn, bool standing)
    {
        var (ui, _, view) = Table(room);
        view.startBtn!.SetActive(true);
        ui.TableControls.SetUpTableForMatch();
        SceneObject root = ui.Owner;
        // A table part built after the overlay's set-up is faded as soon as it is there.
        if (root.Transform.Find(MatchTableControls.MissionIconPaths[1]) is { } built)
        {
            SceneObject.Destroy(built.Parent!.Owner);
            Frames(1);
        }

        Assert.NotNull(FolvikGame.Table.TableParts.Build(FolvikGame.Activities.MissionInGame.TemplatePath, root.Transform));
        Frames(2);
        Assert.False(root.Transform.Find(MatchTableControls.ChangeTablePath)?.Owner.GetComponent<UIButton>()?.IsEnabled ?? false);
        Assert.Equal((drawn, standing), (ui.TableControls.StartButtonDrawn, view.startBtn.ActiveSelf));
        Assert.Equal(0f, AlphaAt(root, MatchTableControls.TicketPath));
        Assert.Equal(0f, AlphaAt(root, MatchTableControls.MissionIconPaths[1]));
    }

    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, true)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH, true)]
    [InlineData(ROOM_TYPE.SPEED_MATCH, false)]
    public void A_seat_whose_player_changed_keeps_no_match_score_of_the_one_before(ROOM_TYPE room, bool byRegistry)
    {
        var (ui, psd, view) = Table(room);
        var players = psd.playerDataMgr;
        for (int i = 0; i < 4; i++)
        {
            players.M_PlayerData[i].playerUin = 700 + (uint)i;
            players.M_PlayerData[i].playerId = 700 + i;
        }

        var scores = Enumerable.Range(0, 4).Select(seat => players.GetPlayerByLocalSeat(seat)!)
            .Select(p => new RspMatchPlayerRankInfo { uUin = (uint)p.playerId, iTotalScore = 100 + p.playerId - 700, iRank = 1 }).ToArray();
        ui.Connection.UpdatePersonalInfoRoots(true);
        Loop.Root.Storage.MatchPlayerData = new RspMatchRankData { nResultID = 0, iPlayerNum = scores.Length, playerData = scores };
        Assert.NotEqual(string.Empty, ui.Connection.SeatMatchText(0));

        // Another player takes seat 0: the match has no score of his yet.
        var seat0 = players.M_PlayerData[0];
        seat0.playerId = 900;
        seat0.playerUin = 900;
        seat0.nickString = "新来的";
        if (byRegistry)
        {
            players.UpDatePlayerDataInfo(900, 0, (short)seat0.seatId, 0, 0, 3000);
        }
        else
        {
            psd.Raise(DataLayerMessage.PlayerInfoChanged);
        }

        Assert.Equal(string.Empty, ui.Connection.SeatMatchText(0));
        Assert.Equal(seat0.ShownNick, view.personalInfoRoots[0]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
        // The seats that kept their players keep their scores.
        Assert.Equal("积分 " + (100 + players.GetPlayerByLocalSeat(2)!.playerId - 700), ui.Connection.SeatMatchText(2));
    }

    [Theory]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH)]
    [InlineData(ROOM_TYPE.CHALLENGE_MATCH)]
    [InlineData(ROOM_TYPE.BREAKTHROUGH_MATCH)]
    public void A_player_who_stood_up_leaves_an_empty_seat(ROOM_TYPE room)
    {
        var (_, psd, view) = Table(room);
        var players = psd.playerDataMgr;
        var seat2 = players.M_PlayerData[2];
        seat2.playerId = 802;
        seat2.playerUin = 802;
        seat2.nickString = "走了的";
        view.DrawPlayerInfo();
        Assert.NotEqual("", view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);

        psd.isUserExit[2] = true;
        psd.Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        Assert.Equal("", view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
        // The nameless plate still reads as empty: the player's picture is gone, the placeholder shows.
        Assert.False(view.personalInfoRoots[2]!.Find("Avatar/Face")?.Owner.ActiveInHierarchy ?? false);
        Assert.True(view.personalInfoRoots[2]!.Find("Avatar")!.Owner.ActiveInHierarchy);
        Assert.True(players.GetPlayerByLocalSeat(2) is null or { IsEmpty: true });
    }

    [Fact]
    public void A_stand_up_while_the_hand_s_result_shows_leaves_the_seats_as_they_are()
    {
        var (_, psd, view) = Table(ROOM_TYPE.OLYMPIC_MATCH);
        var seat2 = psd.playerDataMgr.M_PlayerData[2];
        seat2.playerId = 802;
        seat2.playerUin = 802;
        seat2.nickString = "还在的";
        view.DrawPlayerInfo();
        string before = view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text;
        view.displayingBalance = true;
        psd.isUserExit[2] = true;
        psd.Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        Assert.False(psd.playerDataMgr.M_PlayerData[2].IsEmpty);
        Assert.Equal(before, view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
    }

    // A breakthrough player left while the result stood: once the result goes (continued or closed), his seat is
    // emptied and the start offered again, without waiting for another stand-up.
    [Fact]
    public void A_breakthrough_seat_left_during_the_result_is_emptied_when_the_result_goes()
    {
        var (ui, psd, view) = Table(ROOM_TYPE.BREAKTHROUGH_MATCH);
        var seat2 = psd.playerDataMgr.M_PlayerData[2];
        seat2.playerId = 802;
        seat2.playerUin = 802;
        seat2.nickString = "走了的";
        view.DrawPlayerInfo();
        view.displayingBalance = true;
        psd.isUserExit[2] = true;
        psd.Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        Assert.False(psd.playerDataMgr.M_PlayerData[2].IsEmpty);

        view.displayingBalance = false;
        view.startBtn!.SetActive(false);
        Loop.Root.Need<FolvikGame.Table.ShengJi.IBreakthroughTable>().ResultClosed(ui.Owner);
        Assert.True(psd.playerDataMgr.GetPlayerByLocalSeat(2) is null or { IsEmpty: true });
        Assert.Equal("", view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.True(view.startBtn.ActiveSelf);
    }

    // The robots raised their hands for the next hand, one left while the hand's result stood: the rank view the
    // match's result leads back to shows his seat empty and no raised hand on the seats it hides.
    [Fact]
    public void Seats_left_during_the_result_stand_empty_and_unready_in_the_rank_view()
    {
        var (ui, psd, view) = Table(ROOM_TYPE.CHALLENGE_MATCH);
        var seat2 = psd.playerDataMgr.M_PlayerData[2];
        seat2.playerId = 802;
        seat2.playerUin = 802;
        seat2.nickString = "走了的";
        view.DrawPlayerInfo();
        psd.Presence.isHandUp[2] = true;
        view.TableSeats.ShowHandUp();
        Assert.True(view.TableSeats.AnyHandShown);

        view.displayingBalance = true;
        // As the table's data takes a match room's stand-up: the seat left, every raised hand lowered.
        psd.isUserExit[2] = true;
        Array.Clear(psd.Presence.isHandUp);
        psd.Raise(DataLayerMessage.FriendAndMatchRoomStandUp);
        Assert.True(view.TableSeats.AnyHandShown);
        // The seat that stays: its player raised his hand again for the next hand.
        psd.isUserExit[0] = false;
        psd.Presence.isHandUp[0] = true;
        view.TableSeats.ShowHand(0, true);
        Assert.True(view.TableSeats.Hand(0) is { ActiveSelf: true });

        view.displayingBalance = false;
        ui.Signup.UpdateRankUI(false);
        Assert.False(view.TableSeats.AnyHandShown);
        Assert.Equal("", view.personalInfoRoots[2]!.Find("Label(name)")!.Owner.GetComponent<UILabel>()!.Text);
    }
}
