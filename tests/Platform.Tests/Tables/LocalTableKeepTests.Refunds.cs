using System.Text.Json.Nodes;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

// The guest's own GuanDan friend room, paid with a room card, kept at its table and killed before its first game, its
// kept files then edited: whatever they say, a room closed unplayed gives back what the hall took for it, once.
public sealed partial class LocalTableKeepTests
{
    public enum RefundForgery
    {
        None,
        // The table's file says the room cost a billion beans and fifty cards.
        PriceInTableFile,
        // The table's file gives the room another number, as if it were another room.
        Renumbered,
        // Another number and another key: no room the hall made.
        RenumberedAndRekeyed,
        // Its own number under another key: no room the hall made either.
        Rekeyed,
        // The players' file names rooms never made as lost, at prices no room costs.
        UnmadeRoomsInPlayersFile,
        // The players' file holds the room's fee twice, and once more under its number alone.
        FeeCopiedInPlayersFile,
    }

    [Theory]
    [InlineData(RefundForgery.None)]
    [InlineData(RefundForgery.PriceInTableFile)]
    [InlineData(RefundForgery.Renumbered)]
    [InlineData(RefundForgery.RenumberedAndRekeyed)]
    [InlineData(RefundForgery.Rekeyed)]
    [InlineData(RefundForgery.UnmadeRoomsInPlayersFile)]
    [InlineData(RefundForgery.FeeCopiedInPlayersFile)]
    public void A_kept_friend_room_closed_unplayed_gives_back_what_the_hall_took_for_it_once_whatever_its_files_say(RefundForgery forgery)
    {
        const uint scene = LocalDateService.GuanDanScene;
        Run first = Start(clock: 1000, seed: 23);
        uint me = first.Hall.Session!.PlayerId;
        LocalMailService mail = LocalHallServices.Mail(first.Hall)!;
        mail.CreditItem(me, LocalPresentTicketService.RoomCardId, 2);
        long beans = first.Hall.Session.Beans;
        string number = Create(first, scene);
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        MakePublic(first, number);
        PumpUntil(first, () => first.Host.Room!.Full, 10, "the room's friends at the table");
        Assert.True(first.Host.Room!.Kept);
        Assert.Equal(1, mail.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();

        string forgedNumber = number == "999999" ? "999998" : "999999";
        if (forgery is RefundForgery.PriceInTableFile or RefundForgery.Renumbered or RefundForgery.RenumberedAndRekeyed or RefundForgery.Rekeyed)
        {
            string[] lines = File.ReadAllLines(TableFile);
            JsonObject head = JsonNode.Parse(lines[0])!.AsObject();
            JsonObject friends = head["friends"]!.AsObject();
            if (forgery == RefundForgery.PriceInTableFile)
            {
                friends["paidBeans"] = 1_000_000_000;
                friends["paidCards"] = 50;
            }
            else if (forgery != RefundForgery.Rekeyed)
            {
                friends["number"] = forgedNumber;
            }

            if (forgery is RefundForgery.RenumberedAndRekeyed or RefundForgery.Rekeyed)
            {
                friends["key"] = Convert.ToBase64String(new byte[16]);
            }

            lines[0] = head.ToJsonString();
            File.WriteAllLines(TableFile, lines);
        }
        else if (forgery is RefundForgery.UnmadeRoomsInPlayersFile or RefundForgery.FeeCopiedInPlayersFile)
        {
            string players = Path.Combine(_dir, LocalPlayerStore.FileName);
            JsonObject root = JsonNode.Parse(File.ReadAllText(players))!.AsObject();
            JsonObject sections = root["players"]![me.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["sections"]!.AsObject();
            JsonArray fees = sections["unkeptrooms"]!.AsArray();
            if (forgery == RefundForgery.FeeCopiedInPlayersFile)
            {
                JsonObject fee = Assert.Single(fees)!.AsObject();
                fees.Add(fee.DeepClone());
                fees.Add(new JsonObject { ["number"] = fee["number"]!.DeepClone(), ["beans"] = fee["beans"]!.DeepClone(), ["cards"] = fee["cards"]!.DeepClone() });
            }
            else
            {
                fees.Add(new JsonObject { ["number"] = "123456", ["beans"] = 1_000_000_000, ["cards"] = 0 });
                fees.Add(new JsonObject { ["number"] = "234567", ["beans"] = 25_000, ["cards"] = 64 });
                fees.Add(new JsonObject { ["number"] = "345678", ["beans"] = 0, ["cards"] = 64, ["key"] = Convert.ToBase64String(new byte[16]) });
            }
            File.WriteAllText(players, root.ToJsonString());
            File.WriteAllText(players + KeptFile.CopySuffix, root.ToJsonString());
            File.Delete(players + LocalPlayerJournal.Suffix);
        }

        // Killed; the next start has the room back (or, under another key, a room the hall never made) waiting for him.
        Run second = Start(clock: 5, seed: 99);
        LocalMailService mails = LocalHallServices.Mail(second.Hall)!;
        int Cards() => (int)mails.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId);
        int Refunds() => mails.SystemMails(me).Count(m => m.Title == LocalDateService.RefundTitle);
        bool lostAtSignIn = forgery is RefundForgery.RenumberedAndRekeyed or RefundForgery.Rekeyed;
        Assert.Equal((beans, lostAtSignIn ? 2 : 1, lostAtSignIn ? 1 : 0), (second.Hall.Session!.Beans, Cards(), Refunds()));
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.Equal(0, LookUp(second, forgery is RefundForgery.Renumbered or RefundForgery.RenumberedAndRekeyed ? forgedNumber : number));
        second.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);

        // Voted closed before its first game: the card the hall took comes back, once, and nothing more.
        ((ILocalFriendRoomTable)back.Table!).Series!.Dissolve();
        Pump(second, 0.1, 3);
        Assert.Equal((beans, 2, 1), (second.Hall.Session!.Beans, Cards(), Refunds()));
        second.Hall.TableKeeper!.Flush();
        Pump(second);
        second.Hall.Store!.Flush();

        // And the next start pays nothing again.
        Run third = Start(clock: 10, seed: 5);
        Assert.Equal((beans, 2, 1), (third.Hall.Session!.Beans, (int)LocalHallServices.Mail(third.Hall)!.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId),
            LocalHallServices.Mail(third.Hall)!.SystemMails(me).Count(m => m.Title == LocalDateService.RefundTitle)));
    }

    // A room whose first game was played spent what it cost: its table lost with the run (its file gone) is no room
    // lost before its first game, and the next start gives nothing back.
    [Fact]
    public void A_friend_room_that_played_a_game_gives_nothing_back_when_its_table_is_lost_with_the_run()
    {
        const uint scene = LocalDateService.GuanDanScene;
        Run first = Start(clock: 1000, seed: 23);
        uint me = first.Hall.Session!.PlayerId;
        LocalHallServices.Mail(first.Hall)!.CreditItem(me, LocalPresentTicketService.RoomCardId, 2);
        string number = Create(first, scene);
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        MakePublic(first, number);
        LocalTableRoom table = first.Host.Room!;
        PumpUntil(first, () => table.Full, 10, "the room's friends at the table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => table.InHand, 10, "deal");
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD, true);
        PumpUntil(first, () => !table.InHand, 900, "the first game's end");
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();
        File.Delete(TableFile);

        Run second = Start(clock: 5, seed: 99);
        LocalMailService mail = LocalHallServices.Mail(second.Hall)!;
        Assert.Null(second.Host.Room);
        Assert.Equal(1, mail.ItemsOf(me).GetValueOrDefault(LocalPresentTicketService.RoomCardId));
        Assert.DoesNotContain(mail.SystemMails(me), m => m.Title == LocalDateService.RefundTitle);
    }
}
