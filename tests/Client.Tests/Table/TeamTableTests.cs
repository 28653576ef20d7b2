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

    private void SeatTheTeam(string openId)
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = openId, Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = openId };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        TeamController.Of(Loop.Root.Session).Team2v2Versions = (0, int.MaxValue);
        TeamController.Of(Loop.Root.Session).CreateRoom(TeamScene);
        Frames(3);
        TeamController.Of(Loop.Root.Session).Arrange();
        // The result push is for the hall; here the arrangement is simply left to finish.
        Frames(16);

        QuickEnterGame.EnterTeam(Loop.Root, TeamScene, LocalRoomHost.ServerId);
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

    [Fact]
    public void Leaving_the_table_of_a_team_of_one_leaves_the_team_so_other_rooms_open()
    {
        SeatTheTeam("guest-team-leave");
        Assert.Equal(NewLockType.TEAM, QueryLock());

        Scenes.Register(nameof(SceneNames.ZovuRirur), static _ => { });
        SceneObject.KeepAcrossScenes(Wrapper.Owner);
        new SceneObject("TableMenuHost").AddComponent<FolvikGame.Table.ShengJi.TableMenu>().LeaveToHall(true);
        Frames(5);

        // The hand left running holds the player, as the hall's lock status says, until it is played out for him.
        Assert.Equal(NewLockType.GAME, QueryLock());
        double end = Clock.Now + 900;
        while ((Hall.TableHost as LocalTableHost)?.Held is not null)
        {
            Assert.True(Clock.Now < end, "the hand left running never ended");
            Frames(4, 1);
        }

        Assert.Equal(NewLockType.NONE, QueryLock());
    }
}
