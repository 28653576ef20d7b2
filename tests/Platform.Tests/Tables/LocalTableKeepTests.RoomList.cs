using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

// The friend-room list as the hall's tab asks for it, page by page.
public sealed partial class LocalTableKeepTests
{
    private static DateSvr.CRspFetchDateListExt FetchList(Run run, short first, short count)
    {
        var request = new DateSvr.CReqFetchDateListExt
        {
            stUsrBaseInfo = new DateSvr.TUsrBaseInfo { dwUin = run.Hall.Session!.PlayerId, szOpenID = [] },
            RelationIDs = [],
            nFirstIdx = first,
            nDateNum = count,
            stAuthInfo = new DateSvr.TAuthInfo { szAccessToken = [], szSkey = [] },
        };
        int answers = run.Client.Received.Count;
        run.Hall.SendMsg(new CMsg { shMsgID = DateSvr.CReqFetchDateListExt.MsgId, pMsgPara = LocalRecords.Body(request) }, 8000);
        double end = run.Hall.Now + 5;
        while (run.Client.Received.Count == answers && run.Hall.Now < end)
        {
            run.Hall.Process();
        }

        return TableClient.Unpack<DateSvr.CRspFetchDateListExt>(new CUnknowMsgPara(run.Client.Received[^1].Body));
    }

    // The guest's own room, made after the robots' rooms, heads the list's first page; the robots' rooms keep their order after it.
    [Fact]
    public void The_guest_s_own_standing_room_heads_the_first_page_of_the_room_list()
    {
        const uint scene = LocalDateService.RunFastScene;
        Run run = Start(clock: 1000, seed: 11);
        var dates = LocalHallServices.Dates(run.Hall)!;
        uint me = run.Hall.Session!.PlayerId;
        Assert.True(dates.Rooms.Count(r => r.Owner != me) > 8, "too few other rooms to push his own off a page");
        string number = Create(run, scene);
        uint[] others = [.. dates.Rooms.Where(r => r.Owner != me).Select(r => r.Owner)];

        var page = FetchList(run, 0, 8);
        Assert.Equal(8, page.iDateListNum);
        Assert.Equal(me, page.astDateOtherInfo![0].dwOwnerUin);
        Assert.Equal((uint)scene, (uint)page.astDateOtherInfo[0].iSencenID);
        Assert.Equal(number, System.Text.Encoding.UTF8.GetString([.. page.astDateList![0].stDataInfo.szDateStr!.Take(page.astDateList[0].stDataInfo.nDateStrLen).Select(b => unchecked((byte)b))]));
        Assert.Equal(others.Take(7), page.astDateOtherInfo.Skip(1).Take(7).Select(o => o.dwOwnerUin));
    }
    // A number may come again at a later start; the room made then is another room all the same, and its key says
    // so, or the client takes it for the room of that number it played before.
    [Fact]
    public void A_room_made_after_a_restart_never_has_the_key_of_a_room_of_an_earlier_start()
    {
        const uint scene = LocalDateService.RunFastScene;
        Run first = Start(clock: 1000, seed: 11);
        var before = LocalHallServices.Dates(first.Hall)!;
        string number = Create(first, scene);
        byte[] key = before.Find(number)!.Key;
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 11);
        var after = LocalHallServices.Dates(second.Hall)!;
        string again = Create(second, scene);
        Assert.NotEqual(key, after.Find(again)!.Key);
        Assert.DoesNotContain(after.Rooms, r => r.Key.AsSpan().SequenceEqual(key));
    }

    // A fixed draw gave every start the same numbers, so a player's new room had his last room's number.
    [Fact]
    public void Each_start_draws_its_own_room_numbers()
    {
        string[] Numbers(Run run)
        {
            uint me = run.Hall.Session!.PlayerId;
            return [.. LocalHallServices.Dates(run.Hall)!.Rooms.Where(r => r.Owner != me).Select(r => r.Number)];
        }

        string[] first = Numbers(Start(clock: 1000, seed: 11));
        string[] second = Numbers(Start(clock: 5, seed: 11));
        Assert.NotEmpty(first);
        Assert.NotEqual(first, second);
    }
}

// The one-key call of the guest's own room asks his friends only: robots he has removed stay away from it.
public sealed partial class LocalTableKeepTests
{
    private static void RemoveFriend(Run run, uint uin)
    {
        var request = new FriendSvr.CReqOperateFriendPara
        {
            szTransparentBuffer = [],
            iIOperateType = LocalSocialService.Remove,
            dwRelationId = 243,
            dwRequesterUin = run.Hall.Session!.PlayerId,
            dwRecipientUin = uin,
            stStOperateInfo = new FriendSvr.OperateInfo { nType = 2 },
        };
        run.Hall.SendMsg(new CMsg { shMsgID = FriendSvr.CReqOperateFriendPara.MsgId, pMsgPara = LocalRecords.Body(request) }, 8000);
        run.Hall.Process();
    }

    [Theory]
    [InlineData(LocalDateService.FriendScene)]
    [InlineData(LocalDateService.RunFastScene)]
    public void The_one_key_call_seats_only_robots_still_among_the_owner_s_friends(uint scene)
    {
        Run run = Start(clock: 1000, seed: 11);
        var social = LocalHallServices.Social(run.Hall)!;
        uint me = run.Hall.Session!.PlayerId;
        uint[] removed = [LocalRobots.FriendUin(0), LocalRobots.FriendUin(1)];
        foreach (uint uin in removed)
        {
            RemoveFriend(run, uin);
            Assert.False(social.IsFriend(me, uin));
        }

        // A trump-game room is paid with room cards.
        LocalHallServices.Mail(run.Hall)!.CreditItem(me, LocalPresentTicketService.RoomCardId, 4);
        string number = Create(run, scene);
        run.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(run, 0.1, 3);
        Assert.Equal(0, run.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = run.Host.Room!;
        MakePublic(run, number);
        PumpUntil(run, () => room.Full, 10, "the called friends at the table");

        uint[] seated = [.. room.Players.Where(p => p is not null && p.Uin != me).Select(p => p!.Uin)];
        Assert.NotEmpty(seated);
        Assert.All(seated, uin => Assert.True(social.IsFriend(me, uin), $"{uin} is no friend of the owner"));
        Assert.DoesNotContain(seated, removed.Contains);
    }
}

// A friend room left by the guest's own 退出 between its games holds him no more, across a restart too; a crash
// there leaves him held and asked back.
public sealed partial class LocalTableKeepTests
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_friend_room_left_between_its_games_holds_the_guest_only_when_he_did_not_leave_by_choice(bool left, bool held)
    {
        const uint scene = LocalDateService.RunFastScene;
        Run first = Start(clock: 1000, seed: 11);
        string number = Create(first, scene);
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        MakePublic(first, number);
        PumpUntil(first, () => room.Full, 10, "the room's friends at the table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 10, "deal");
        Trust(first, FolvikGameSo.SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, true);
        PumpUntil(first, () => !room.InHand, 900, "the first game's end");
        if (left)
        {
            Assert.Equal(0, first.Hall.LeaveRoom());
            Pump(first);
            Assert.Null(first.Host.Held);
        }

        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        Assert.Equal(held, second.Host.Held is not null);
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        Assert.Equal(held ? 1 : 0, (int)second.Client.LockStatus[^1]!.bIsLocked);
        // Either way the room still stands and takes him back by its number.
        Assert.Equal(0, LookUp(second, number));
    }
}
