using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;
using FolvikGame.Table.Data;
using D = FolvikGame.Table.Data.DataLayerMessage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at a table of the local hall: the guest logs in, enters a room by quick entry and sits
/// down; every request goes through the real router and is kept for the test to read.
/// </summary>
public abstract class HostTableTestBase : TableTestBase
{
    protected HostTableTestBase(ROOM_TYPE room = ROOM_TYPE.NORMAL)
        : base(room: room)
    {
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
    }

    protected void LogIn(string openId)
    {
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = openId, Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = openId };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
    }

    protected void QuickEnter(uint scene) =>
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = scene, shServerID = -1 });

    /// <summary>Enters the scene's room as the room type and sits down; done when the table is complete.</summary>
    protected void EnterAndSit(uint scene, ROOM_TYPE room, D seated = D.SettleConfig)
    {
        QuickEnter(scene);
        Frames(2);
        Loop.Root.Storage.RoomType = (int)room;
        Wrapper.ChangeTable(0);
        Until(() => Events.Contains(seated), 20, "seating");
    }

    /// <summary>The player's part of each hand that the table does not play for him: the deal's end and, as banker, the bottom.</summary>
    protected void PlayHandsAlone() =>
        Data.OnDataLayerMessage += m =>
        {
            switch (m)
            {
                case D.GameStart:
                    Data.GameExecuteDealFinish();
                    break;
                case D.TimerOutAutoKouDi:
                    Data.GameExecuteSetBeneath(Data.GetMySelfCards()!.Take(PlaySceneData.BottomSize).ToArray(), Data.MyServerSeat);
                    break;
            }
        };

    protected void Until(Func<bool> done, double seconds, string what)
    {
        double end = Clock.Now + seconds;
        while (!done() && Clock.Now < end)
        {
            Frame();
        }

        // What the hall hands to its background writers may still be on its way on a busy machine: real time
        // for it, with the test's clock standing still.
        if (!done())
        {
            RealTime.Until(done, () => Frame(0), restMs: 2);
        }

        Assert.True(done(), $"no {what} within {seconds} s; events: {string.Join(",", Events.TakeLast(40))}");
    }
}
