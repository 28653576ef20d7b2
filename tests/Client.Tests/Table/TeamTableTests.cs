using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using HubrixMessage;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>A team arranged by the local hall's team service, seated at its ShengJi table with robots, and dealt to.</summary>
public sealed class TeamTableTests : TableTestBase
{
    private const uint TeamScene = 14243;

    public TeamTableTests()
        : base(room: ROOM_TYPE.TEAM)
    {
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        Data.OnDataLayerMessage += message =>
        {
            if (message == D.GameStart)
            {
                Data.GameExecuteDealFinish();
            }
        };
    }

    private void SeatTheTeam(string openId, uint scene = TeamScene)
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = openId, Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = openId };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        TeamController.Of(Loop.Root.Session).Team2v2Versions = (0, int.MaxValue);
        // No team scene is configured here: the team is made in the scene the session holds.
        Loop.Root.Storage.SceneId = scene;
        TeamController.Of(Loop.Root.Session).CreateRoom();
        Frames(3);
        TeamController.Of(Loop.Root.Session).Arrange();
        // The result push is for the hall; here the arrangement is simply left to finish.
        Frames(16);

        QuickEnterGame.EnterTeam(Loop.Root, scene, LocalRoomHost.ServerId);
        double end = Clock.Now + 30;
        while (!(Data.OnTable && Events.Contains(D.GameStart)))
        {
            Assert.True(Clock.Now < end, "no deal at the team table; events: " + string.Join(",", Events));
            Frame();
        }
    }

    private NewLockType QueryLock()
    {
        bool answered = false;
        QuickEnterGame.QueryLock(Loop.Root, () => answered = true, false);
        for (int i = 0; i < 20 && !answered; i++)
        {
            Frame();
        }

        Assert.True(answered, "the lock query was never answered");
        return Loop.Root.Get<QuickEnterGame.RunState>().LockType;
    }

    [Fact]
    public void An_arranged_team_is_seated_at_the_table_and_its_hand_is_dealt()
    {
        SeatTheTeam("guest-team-table");

        Assert.Equal(1, Data.GetLocalSeatFrom(Data.MyServerSeat));
        Assert.Equal(4, PlayerDataMgr.Of(Loop.Root).M_PlayerData.Count(p => p.playerUin != 0));
    }

    // Left during a hand, a team of one stays a team: the lock names the game and the team, and the team's own entry
    // takes the player back to the same hand, whose multiple is the one the player saw.
    [Fact]
    public void A_team_that_leaves_its_table_mid_hand_keeps_its_team_and_the_team_entry_brings_the_same_hand_back()
    {
        const uint DoublingScene = 21243;
        Data.OnDataLayerMessage += message =>
        {
            if (message == D.LibertyMultipleStart)
            {
                Data.GameExecuteMultiple(2);
            }
        };
        SeatTheTeam("guest-team-return", DoublingScene);
        double end = Clock.Now + 120;
        while (Data.GameStatus != FolvikGameSo.GAME_STATUS.GS_GIVE)
        {
            Assert.True(Clock.Now < end, "the hand never reached its play");
            Frame();
        }

        Frames(4);
        float multiple = Data.MultipleNow;
        Assert.True(multiple >= 2, "the doubling left the multiple at " + multiple);
        var host = (LocalTableHost)Hall.TableHost!;
        LocalTableRoom left = host.Room!;

        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        SceneObject.KeepAcrossScenes(Wrapper.Owner);
        new SceneObject("TableMenuHost").AddComponent<FolvikGame.Table.ShengJi.TableMenu>().LeaveToHall(true);
        Frames(5);
        Assert.Equal(NewLockType.GAME_TEAM, QueryLock());

        Events.Clear();
        QuickEnterGame.EnterTeam(Loop.Root, DoublingScene, LocalRoomHost.ServerId);
        Frames(5);
        Assert.Same(left, host.Room);
        Assert.False(left.Away);
        Assert.True(left.InHand);
        Assert.Equal(multiple, ((FolvikGame.Platform.Hall.ShengJi.ShengJiTable)left.Table!).Multiple(left.MySeat));
    }

    [Fact]
    public void A_team_of_one_left_mid_hand_is_held_by_its_game_then_its_team_until_it_leaves_the_team()
    {
        SeatTheTeam("guest-team-leave");
        Assert.Equal(NewLockType.TEAM, QueryLock());

        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        SceneObject.KeepAcrossScenes(Wrapper.Owner);
        new SceneObject("TableMenuHost").AddComponent<FolvikGame.Table.ShengJi.TableMenu>().LeaveToHall(true);
        Frames(5);

        // The hand left running holds the player beside the team, until it is played out for him.
        Assert.Equal(NewLockType.GAME_TEAM, QueryLock());
        double end = Clock.Now + 900;
        while ((Hall.TableHost as LocalTableHost)?.Held is not null)
        {
            Assert.True(Clock.Now < end, "the hand left running never ended");
            Frames(4, 1);
        }

        // Then the team holds him (its screen is the way back), and leaving it opens every room.
        Assert.Equal(NewLockType.TEAM, QueryLock());
        TeamController.Of(Loop.Root.Session).LeaveRoom(null);
        Frames(5);
        Assert.Equal(NewLockType.NONE, QueryLock());
    }
}
