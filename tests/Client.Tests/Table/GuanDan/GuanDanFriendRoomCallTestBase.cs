using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.UI;
using FolvikGame.Table.GuanDan;
using FolvikGame.Table.Invite;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A GuanDan friend room made at the local hall by its owner, who calls his friends in before he starts a game.</summary>
public abstract class GuanDanFriendRoomCallTestBase : GuanDanScreenTestBase
{
    private const string Open = "0.0.0,0.0.0,0.0.0";
    private const string Close = "99.9.9,99.9.9,99.9.9";

    /// <param name="oneKeyTicked">Whether the room is made with its one-key option ticked.</param>
    protected GuanDanFriendRoomCallTestBase(bool oneKeyTicked)
        : base(7, scene: LocalDateService.GuanDanScene, room: ROOM_TYPE.FRIEND_ROOM, beforeEntering: t => ((GuanDanFriendRoomCallTestBase)t).MakeRoom(oneKeyTicked))
    {
    }

    private LocalDateService.Room MyRoom => LocalHallServices.Dates(Hall)!.Rooms.Single(r => r.Owner == Hall.Session!.PlayerId);

    private GuanDanFriendInvites Invites => Table.GetComponent<GuanDanFriendInvites>()!;

    // The owner makes a room of four games, paid with a room card, as the creation window sends it.
    private void MakeRoom(bool oneKeyTicked)
    {
        // The table host the test put in the hall's place follows the hall's rooms as the hall's own does.
        LocalHallServices.Dates(Hall)!.Follow(Assert.IsType<LocalTableHost>(Hall.TableHost));
        LocalHallServices.Mail(Hall)!.CreditItem(Hall.Session!.PlayerId, LocalPresentTicketService.RoomCardId, 1);
        var rules = new byte[30];
        rules[0] = 4;
        rules[LocalDateService.OneKeyOption] = (byte)(oneKeyTicked ? 1 : 0);
        Wrapper.OnHubrixMessage(new EnterPrivateGame
        {
            cmdId = (int)GameToHubrix.SendEnterPrivateGame,
            unSceneID = LocalDateService.GuanDanScene,
            iDateMode = DateSvr.MACROS_DATESVRMSGPARA.ENM_PLAYER_ADD_NEED_ROOMID_NO_PASSWD,
            iDuration = 4,
            iMaxFriendsNum = 4,
            szNickName = new byte[232],
            szRoomPasswd = new byte[33],
            nReserveLen = (short)rules.Length,
            szReserve = rules,
        });
        Frames(3);
        var room = MyRoom;
        byte[] number = System.Text.Encoding.ASCII.GetBytes(room.Number);
        var session = Loop.Root.Session.Get<FriendRoomSession>();
        session.friendRoomInfo = new FriendRoomInfoT { RoomId = room.Number, RoomIdLength = (short)number.Length, RoomKey = room.Key, RoomKeyLength = (short)room.Key.Length };
        session.friendPrivateTableInfo = new FriendPrivateRoomTabInfo { OwnerUin = Hall.Session.PlayerId, ReqRoundNum = 4, ReserveLen = (short)rules.Length, Reserve = rules };
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<ConfigProvider>());
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new IOSPrivateConfig
        {
            friendSwitch = new FriendSwitch
            {
                openRoomOnOff = new OpenRoomOnOff { newClientType = "1", newAccountType = "0,1,2", minVersion = Open, maxVersion = Close },
                actionOnOff = new ActionOnOff { newClientType = "1", newAccountType = "0,1", minVersion = Open, maxVersion = Close },
            },
        });
    }

    private int OthersSeated()
    {
        var seats = PlayerDataMgr.Of(Loop.Root);
        return Enumerable.Range(0, GuanDanPlaySceneData.Seats).Count(s => s != PlayerDataMgr.myLocalSeatId && seats.GetPlayerByLocalSeat(s) is { IsEmpty: false, playerUin: not 0 });
    }

    /// <summary>
    /// The owner calls (the one-key call, an invitation, or nothing where the room's option called already) and
    /// <paramref name="coming"/> friends sit down without his starting; a full room then starts on his start.
    /// </summary>
    protected void FriendsCome(string how, int coming)
    {
        Frames(4);
        Assert.True(Shown("QuickGameButton"), "the start button is offered");
        if (how == "one key")
        {
            Assert.True(Invites.OneKeyShown);
            Click(GuanDanFriendInvites.OneKeyName);
            Frames(2);
            Assert.Equal(FriendInvitations.RoomPublicText, Invites.Invitations!.TipLine);
        }
        else if (how == "invitation")
        {
            Click(GuanDanFriendInvites.OnlineName);
            Frames(3);
            var invitations = Invites.Invitations!;
            Assert.NotEmpty(invitations.onlineFriendData);
            var lines = new List<string>();
            var saved = Loop.Log.Sink;
            Loop.Log.Sink = (level, text) =>
            {
                lines.Add(text);
                saved(level, text);
            };
            try
            {
                invitations.InviteFriend(invitations.onlineFriendData[0]);
                Frames(2);
                Assert.Empty(UIManager.ShownAt(Loop.Root));
                // The invitation's notice to the service is taken: no time-out comes back on it past the SDK's limit.
                Frames(40, 0.25);
            }
            finally
            {
                Loop.Log.Sink = saved;
            }

            Assert.Contains(lines, l => l.Contains("RequsetNotifyInviteDate", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("nResult = " + (int)Hubrix.ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG, StringComparison.Ordinal));
        }

        Assert.True(RunUntil(() => OthersSeated() == coming, 10), $"{OthersSeated()} of {coming} friends sat down");
        Assert.DoesNotContain(DataLayerMessage.GameStart, Events);
        var table = Assert.IsType<LocalTableHost>(Hall.TableHost).Room!;
        Assert.True(table.SeatsWaitForFriends, "not the room's own table");
        Assert.Equal(coming + 1, MyRoom.Players.Count);
        if (coming < 3)
        {
            // The room still has room: the row still invites, and the seats nobody holds show the empty record: "-",
            // the default head and 0 beans.
            Assert.True(Invites.OnlineShown);
            var seats = PlayerDataMgr.Of(Loop.Root);
            foreach (int s in new[] { 0, 2, 3 }.Where(s => seats.GetPlayerByLocalSeat(s) is { IsEmpty: true }))
            {
                Assert.Equal(("-", "0"), (Text(GuanDanTableLayout.SeatRoots[s] + "/Label(name)"), Text(GuanDanTableLayout.SeatRoots[s] + "/Label(dou)")));
                Assert.True(Shown(GuanDanTableLayout.SeatRoots[s] + "/" + GuanDanTableLayout.AvatarButton), "an empty seat shows no head");
            }

            // Ready, he waits for the rest, his mark clear of the invitations still offered.
            Click("QuickGameButton");
            Assert.True(RunUntil(() => View.HandUpShown(1), 10), "the player was never ready");
            var mark = View.ReadyMark(1)!.GetComponent<Engine.UI.UIWidget>()!.WorldBounds;
            Assert.True(Invites.OnlineShown);
            foreach (string name in new[] { GuanDanFriendInvites.OnlineName, GuanDanFriendInvites.OneKeyName, GuanDanFriendInvites.MessengerName }.Where(Shown))
            {
                Assert.True(Apart(mark, Node(name).GetComponent<Engine.UI.UIWidget>()!.WorldBounds), "the ready mark lies under " + name);
            }

            return;
        }

        // The player took his seat for them, not yet ready: the start button starts the first game.
        Assert.True(Shown("QuickGameButton"), "the start button went with the call");
        Click("QuickGameButton");
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no deal");
    }
}
