using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

// The guest's own friend room, from its creation through a hand, a crash and its close: at every moment the hall, its
// players' file and the table name one balance, moved only by what the player was shown (the price, its refund).
public sealed partial class LocalTableKeepTests
{
    [Flags]
    public enum Moment
    {
        Seated = 0,
        AfterAHand = 1,
        Killed = 2,
        Dissolved = 4,
        // Killed after the creation, the owner not yet seated at its table: no table keeps the room.
        NotSeated = 8,
    }

    [Theory]
    [InlineData(LocalDateService.RunFastScene, Moment.Seated)]
    [InlineData(LocalDateService.RunFastScene, Moment.Dissolved)]
    [InlineData(LocalDateService.RunFastScene, Moment.AfterAHand)]
    [InlineData(LocalDateService.RunFastScene, Moment.AfterAHand | Moment.Dissolved)]
    [InlineData(LocalDateService.RunFastScene, Moment.Killed)]
    [InlineData(LocalDateService.RunFastScene, Moment.Killed | Moment.Dissolved)]
    [InlineData(LocalDateService.RunFastScene, Moment.AfterAHand | Moment.Killed | Moment.Dissolved)]
    [InlineData(LocalDateService.RunFastScene, Moment.NotSeated | Moment.Killed)]
    [InlineData(LocalDateService.FriendScene, Moment.NotSeated | Moment.Killed)]
    [InlineData(LocalDateService.FriendScene, Moment.Dissolved)]
    [InlineData(LocalDateService.FriendScene, Moment.AfterAHand | Moment.Dissolved)]
    [InlineData(LocalDateService.FriendScene, Moment.Killed | Moment.Dissolved)]
    public void The_hall_and_the_table_name_one_balance_for_the_guests_own_friend_room(uint scene, Moment moment)
    {
        Run first = Start(clock: 1000, seed: 23);
        uint me = first.Hall.Session!.PlayerId;
        LocalHallServices.Mail(first.Hall)!.CreditItem(me, LocalPresentTicketService.RoomCardId, 2);
        long beans = first.Hall.Session.Beans;
        string number = Create(first, scene);
        long price = LocalDateService.BeanPriceOf(scene);
        int cards = price > 0 ? 0 : LocalDateService.CardsFor(4);
        Assert.Equal(0, LookUp(first, number));
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        bool seated = !moment.HasFlag(Moment.NotSeated);
        if (seated)
        {
            Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
            MakePublic(first, number);
            PumpUntil(first, () => first.Host.Room!.Full, 10, "the room's friends at the table");
        }

        LocalTableRoom table = first.Host.Room!;

        if (moment.HasFlag(Moment.AfterAHand))
        {
            Assert.Equal(0, first.Hall.RequestReady(8000));
            PumpUntil(first, () => table.InHand, 10, "deal");
            Trust(first, scene == LocalDateService.RunFastScene ? SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF : SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
            PumpUntil(first, () => !table.InHand, 900, "the round's end");
        }

        Run at = first;
        if (moment.HasFlag(Moment.Killed))
        {
            first.Hall.TableKeeper!.Flush();
            Pump(first);
            first.Hall.Store!.Flush();
            at = Start(clock: 5, seed: 99);
            if (!seated)
            {
                // No table kept the room: it is gone, and what it cost is back, with a mail that says so.
                Assert.Null(at.Host.Room);
                Assert.NotEqual(0, LookUp(at, number));
                Assert.Equal(beans, at.Hall.Session!.Beans);
                Assert.Equal(2, LocalHallServices.Mail(at.Hall)!.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
                Assert.Single(LocalHallServices.Mail(at.Hall)!.SystemMails(me), m => m.Title == LocalDateService.RefundTitle);
                at.Hall.Store!.Flush();
                Run third = Start(clock: 10, seed: 5);
                Assert.Equal(beans, third.Hall.Session!.Beans);
                return;
            }

            // Back from the crash, the room still waits for him: its number takes him to his seat.
            table = Assert.IsType<LocalTableRoom>(at.Host.Room);
            Assert.Equal(0, LookUp(at, number));
            at.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
            Pump(at, 0);
            Assert.Same(table, at.Host.Room);
            Assert.False(table.Away);
        }

        if (moment.HasFlag(Moment.Dissolved))
        {
            ((ILocalFriendRoomTable)table.Table!).Series!.Dissolve();
            Pump(at, 0.1, 3);
        }

        // Friend rooms play for points: only the price moves the balance, and a room closed unplayed gives it back.
        bool refunded = moment.HasFlag(Moment.Dissolved) && !moment.HasFlag(Moment.AfterAHand);
        long expected = refunded ? beans : beans - price;
        at.Hall.Store!.Flush();
        Assert.Equal(expected, at.Hall.Session!.Beans);
        Assert.Equal(expected, at.Hall.Store.Find(me)!.Beans);
        Assert.Equal(expected, table.Players[table.MySeat].Beans);
        Assert.Equal(refunded ? 2 : 2 - cards, LocalHallServices.Mail(at.Hall)!.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
    }
}
