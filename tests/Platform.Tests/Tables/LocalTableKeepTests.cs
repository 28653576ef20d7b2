using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

/// <summary>
/// A hand that outlives the client: the hall keeps the running table beside the players' file, and a hall started
/// again on the same folder brings it back as it stood, plays on for the away guest and offers him the way back.
/// </summary>
public sealed partial class LocalTableKeepTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("folvik-kept-table-").FullName;
    private double _now;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private string TableFile => Path.Combine(_dir, LocalTableKeeper.FileName);

    // The cards of each room as it opened: a room back from the last run, at the moment it is back.
    private sealed record Run(LocalHall Hall, TableClient Client, LocalTableHost Host, List<string[]> Opened);

    private Run Start(double clock, int seed)
    {
        _now = clock;
        var client = new TableClient();
        var hall = new LocalHall(new LocalHallOptions
        {
            Clock = () => _now,
            AssetsRoot = Path.GetTempPath(),
            DownloadRoot = Path.GetTempPath(),
            PlayersFile = Path.Combine(_dir, LocalPlayerStore.FileName),
            DealSeed = seed,
        });
        Assert.True(hall.LoadLibrary("4.7.0"));
        Assert.True(hall.Initialize(243, false, client, true, null));
        // The hall's own host, which its services (the friend rooms among them) follow.
        var host = (LocalTableHost)hall.TableHost!;
        host.FirstRunFastSitDownNotReady = false;
        var opened = new List<string[]>();
        host.RoomOpened += r => opened.Add(r.Table is { } t ? Hands(t) : []);
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-kept-table", strAccessToken = "t", strPf = "pf", strPfKey = "k", strPayToken = "p" };
        Assert.Equal(0, hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        var run = new Run(hall, client, host, opened);
        Pump(run, 0.1, 3);
        Assert.NotNull(hall.Session);
        return run;
    }

    private void Pump(Run run, double step = 0.1, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            _now += step;
            run.Hall.Process();
        }
    }

    private void PumpUntil(Run run, Func<bool> done, double seconds, string what)
    {
        double end = _now + seconds;
        while (!done())
        {
            Assert.True(_now < end, $"no {what} within {seconds} s");
            Pump(run);
        }
    }

    // The guest sat at a classic novice table, ready, and the hand dealt.
    private LocalTableRoom DealAtClassicTable(Run run)
    {
        run.Hall.EnterRoomByQuick(14243, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(run);
        Assert.Equal(0, run.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(14243).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = run.Host.Room!;
        PumpUntil(run, () => room.Full, 10, "full table");
        Assert.Equal(0, run.Hall.RequestReady(8000));
        PumpUntil(run, () => room.InHand, 10, "deal");
        return room;
    }

    private static void Send(Run run, SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill)
    {
        var value = new USJReqMsgTVValue();
        fill(value);
        TablePackResult packed = TableEnvelope.PackRequest((int)type, value);
        Assert.True(packed.Ok);
        Assert.Equal(0, run.Hall.SendGameSoMsg(packed.Length, packed.Buffer));
    }

    // Every seat's cards, as the table holds them: what a restored table must hold again.
    private static string[] Hands(ILocalGameTable table) => table switch
    {
        ShengJiHost t => [.. Enumerable.Range(0, 4).Select(s => string.Join(",", t.HandOf(s)))],
        LocalClimbingTable t => [.. t.Hands.Select(h => string.Join(",", h.Select(c => c.m_Shape * 16 + c.m_Number)))],
        _ => throw new ArgumentException("a table of an unknown game"),
    };

    private static int CardsLeft(ILocalGameTable table) => Hands(table).Sum(h => h.Length == 0 ? 0 : h.Split(',').Length);

    public static TheoryData<uint, SJ_MSG_REQUEST_TYPE, SJ_MSG_REQUEST_TYPE, SJ_MSG_NOTIFY_TYPE> Games() => new()
    {
        { 14243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO },
        { 18243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_SF, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_SF, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_SF },
        { 30243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_RF, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_RF },
        { 40243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_GD, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_GD },
    };

    private static void Trust(Run run, SJ_MSG_REQUEST_TYPE type, bool on) => Send(run, type, v =>
    {
        sbyte flag = (sbyte)(on ? 1 : 0);
        switch (type)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST:
                v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = flag };
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_SF:
                v.stREQUEST_TRUST_SF = new TCMD_REQUEST_TRUST_SF { chBTrust = flag };
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF:
                v.stREQUEST_TRUST_RF = new TCMD_REQUEST_TRUST_RF { chBTrust = flag };
                break;
            default:
                v.stREQUEST_TRUST_GD = new TCMD_REQUEST_TRUST_GD { chBTrust = flag };
                break;
        }
    });

    private static void AskBaseInfo(Run run, SJ_MSG_REQUEST_TYPE type) => Send(run, type, v =>
    {
        switch (type)
        {
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO:
                v.stREQUEST_BASE_INFO = new TCMD_REQUEST_BASE_INFO();
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_SF:
                v.stREQUEST_BASE_INFO_SF = new TCMD_REQUEST_BASE_INFO_SF();
                break;
            case SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_RF:
                v.stREQUEST_BASE_INFO_RF = new TCMD_REQUEST_BASE_INFO_RF();
                break;
            default:
                v.stREQUEST_BASE_INFO_GD = new TCMD_REQUEST_BASE_INFO_GD();
                break;
        }
    });

    // The first run: seated, dealt, played a while (trust on and off by request, so the journal holds the guest's own
    // requests), then the process dies with the hand running: nothing is left but what reached the folder.
    private (string[] Hands, GAME_STATUS? Status, short Seat) PlayAndCrash(uint scene, SJ_MSG_REQUEST_TYPE trust)
    {
        Run first = Start(clock: 1000, seed: 7);
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first);
        short room = (short)LocalRoomHost.RoomOf(scene);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom table = first.Host.Room!;
        PumpUntil(first, () => table.Full, 10, "full table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => table.InHand, 10, "deal");
        Assert.True(table.Kept);
        int dealt = CardsLeft(table.Table!);
        Trust(first, trust, true);
        PumpUntil(first, () => CardsLeft(table.Table!) <= dealt - 12 || !table.InHand, 900, "plays");
        Trust(first, trust, false);
        Pump(first, 0.1, 7);
        Assert.True(table.InHand, "the hand ended before the crash");

        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        Assert.True(File.Exists(TableFile));
        return (Hands(table.Table!), (table.Table as LocalClimbingTable)?.Status, (short)table.MySeat);
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void A_hand_killed_mid_play_is_back_at_the_next_start_as_it_stood_played_on_in_trust_and_offered_back(
        uint scene, SJ_MSG_REQUEST_TYPE trust, SJ_MSG_REQUEST_TYPE baseInfo, SJ_MSG_NOTIFY_TYPE snapshot)
    {
        var (hands, status, seat) = PlayAndCrash(scene, trust);

        // The next start: another clock, other dice; the login brings the room back as it stood.
        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.True(back.InHand && back.Away);
        Assert.Equal(seat, back.MySeat);
        Assert.Equal(hands, Assert.Single(second.Opened));
        Assert.Equal(status, (back.Table as LocalClimbingTable)?.Status);

        // The hall says he has an unfinished game there: the client's question of the way back.
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        CRspRecommandRoom locked = second.Client.LockStatus[^1]!;
        Assert.Equal((1, scene, back.Settings.RoomId), ((int)locked.bIsLocked, locked.stSearchResultInfo!.dwSceneID, locked.stSearchResultInfo.nRoomID));

        // Until he answers the offer the table stands still: nobody plays his cards in trust meanwhile.
        string[] standing = Hands(back.Table!);
        Pump(second, 0.5, 120);
        Assert.Equal(standing, Hands(back.Table!));
        Assert.True(back.Frozen);

        // The table's own road back: the entry finds him in the game, then the seats and the hand as it stands.
        second.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        var own = second.Client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!;
        Assert.Equal((short)PLAYER_STATUS.E_PS_INGAME, own.nPlayerStatus);
        Assert.Equal(seat, own.nSeatID);
        Assert.Equal(0, second.Hall.RequestMainsvrInfo(8000));
        Pump(second, 0);
        Assert.Equal((short)SVRINFO_TYPE.ESIT_REPLAY_DETAIL, second.Client.SvrInfo!.nInfoType);
        AskBaseInfo(second, baseInfo);
        Pump(second, 0);
        Assert.NotEmpty(second.Client.Of(snapshot));
    }

    [Theory]
    [InlineData(30243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, "跑得快")]
    [InlineData(40243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD, "掼蛋")]
    public void A_declined_return_lets_the_table_play_the_hand_out_for_him_paid_once_told_by_mail_and_the_lock_goes(uint scene, SJ_MSG_REQUEST_TYPE trust, string game)
    {
        PlayAndCrash(scene, trust);
        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = second.Host.Room!;
        (long beans, int games) = (second.Hall.Session!.Beans, second.Hall.Session.GamesPlayed);
        var mail = LocalHallServices.Mail(second.Hall)!;
        int mails = mail.SystemMails(second.Hall.Session.PlayerId).Count;
        Assert.True(back.Frozen);

        // 取消 on the offer: the client leaves the room it was never in again; the hand goes on without him.
        Assert.Equal(0, second.Hall.LeaveRoom());
        Assert.False(back.Frozen);
        second.Hall.RegisterNotifyMsgId((ushort)PostSvr.CNtfMoneyChangeMsg.MsgId);
        int pushes = second.Client.Received.Count(r => r.Id == PostSvr.CNtfMoneyChangeMsg.MsgId);
        PumpUntil(second, () => back.Closed, 900, "the hand played out for the away guest");
        Assert.Equal(games + 1, second.Hall.Session.GamesPlayed);
        long moved = second.Hall.Session.Beans - beans;
        Assert.NotEqual(0, moved);
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        Assert.Equal(0, second.Client.LockStatus[^1]!.bIsLocked);

        // No silent change of beans: a text mail names the game and what the hand moved, and the balance is refreshed.
        var told = mail.SystemMails(second.Hall.Session.PlayerId);
        Assert.Equal(mails + 1, told.Count);
        Assert.Equal((LocalTableHost.AwayHandTitle, 0L), told[^1]);
        string text = mail.SystemMailTexts(second.Hall.Session.PlayerId)[^1];
        Assert.Contains(game, text);
        Assert.Contains((moved > 0 ? "赢得" : "输掉") + Math.Abs(moved) + "豆", text);
        Assert.Contains("现有" + second.Hall.Session.Beans + "豆", text);
        Assert.True(second.Client.Received.Count(r => r.Id == PostSvr.CNtfMoneyChangeMsg.MsgId) > pushes);
    }

    // Quick start into the scene's room, seated, ready and dealt.
    private LocalTableRoom SeatAndDeal(Run run, uint scene)
    {
        run.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(run);
        Assert.Equal(0, run.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = run.Host.Room!;
        PumpUntil(run, () => room.Full, 10, "full table");
        Assert.Equal(0, run.Hall.RequestReady(8000));
        PumpUntil(run, () => room.InHand, 10, "deal");
        return room;
    }

    // The process dies as the hand settles, before its result can have been on the guest's screen: the next start
    // brings no table back, moves his beans once by the result and tells it in a mail.
    [Theory]
    [MemberData(nameof(Games))]
    public void A_hand_that_ended_as_the_run_died_is_told_by_mail_at_the_next_start_and_paid_once(
        uint scene, SJ_MSG_REQUEST_TYPE trust, SJ_MSG_REQUEST_TYPE baseInfo, SJ_MSG_NOTIFY_TYPE snapshot)
    {
        _ = (baseInfo, snapshot);
        Run first = Start(clock: 1000, seed: 7);
        LocalTableRoom table = SeatAndDeal(first, scene);
        long before = first.Hall.Session!.Beans;
        Trust(first, trust, true);
        PumpUntil(first, () => !table.InHand, 1800, "the hand's end");
        long moved = first.Hall.Session.Beans - before;
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        Assert.Null(second.Host.Room);
        Assert.Equal(before + moved, second.Hall.Session!.Beans);
        var mail = LocalHallServices.Mail(second.Hall)!;
        Assert.Equal((LocalTableHost.AwayHandTitle, 0L), mail.SystemMails(second.Hall.Session.PlayerId)[^1]);
        string text = mail.SystemMailTexts(second.Hall.Session.PlayerId)[^1];
        Assert.Contains(moved == 0 ? "不输不赢" : (moved > 0 ? "赢得" : "输掉") + Math.Abs(moved) + "豆", text);
        Assert.Contains("现有" + second.Hall.Session.Beans + "豆", text);
    }

    [Fact]
    public void A_kept_table_of_the_classic_game_replays_to_the_very_trick_and_a_second_crash_keeps_it_again()
    {
        var (hands, _, _) = PlayAndCrash(14243, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST);
        Run second = Start(clock: 50, seed: 3);
        var table = (ShengJiTable)second.Host.Room!.Table!;
        Assert.Equal(hands, Assert.Single(second.Opened));
        second.Hall.TableKeeper!.Flush();
        // Its clock goes on at the table's pace (a 取消 would play the hand out at once).
        second.Host.Room!.Thaw();

        // The room moved on after its return and died again: the journal holds both runs.
        int left = CardsLeft(table);
        PumpUntil(second, () => CardsLeft(table) <= left - 8, 120, "plays after the return");
        Assert.True(table.InHand);
        string[] later = Hands(table);
        var (tricks, points, levels) = (table.TricksDone, table.AttackerPoints, string.Join(",", table.Levels));
        second.Hall.TableKeeper.Flush();
        Run third = Start(clock: 9, seed: 4);
        var again = (ShengJiTable)third.Host.Room!.Table!;
        Assert.Equal(later, Assert.Single(third.Opened));
        Assert.Equal((tricks, points, levels, table.Turn), (again.TricksDone, again.AttackerPoints, string.Join(",", again.Levels), again.Turn));
    }

    [Fact]
    public void A_guandan_hand_after_a_tribute_is_back_with_its_tribute_and_the_hands_as_they_stood_after_it()
    {
        const uint scene = 40243;
        Run first = Start(clock: 1000, seed: 5);
        LocalTableRoom room = SeatAndDeal(first, scene);
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD, true);
        PumpUntil(first, () => !room.InHand, 1500, "the first hand's end");

        // The next hand opens with the tribute of the first; a few plays into it the process dies.
        Pump(first, 0.1, 30);
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 30, "the second deal");
        var table = (GuanDanTable)room.Table!;
        int dealt = CardsLeft(table);
        PumpUntil(first, () => CardsLeft(table) <= dealt - 6, 300, "plays");
        Assert.NotEqual((short)TRIBUTE_SKIP_REASON.REASON_FIRST_GAME, table.TributeInfo.nSkipReason);
        Assert.True(room.InHand);
        string[] hands = Hands(table);
        short[][] tribute = [[table.TributeInfo.nSkipReason], table.TributeInfo.TributeCard, table.TributeInfo.ReturnTributeCard, table.TributeInfo.GetCard];
        var tributeText = string.Join("|", tribute.Select(t => string.Join(",", t)));
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        var back = (GuanDanTable)second.Host.Room!.Table!;
        Assert.Equal(hands, Assert.Single(second.Opened));
        var again = back.TributeInfo;
        Assert.Equal(tributeText, string.Join("|", new[] { new[] { again.nSkipReason }, again.TributeCard, again.ReturnTributeCard, again.GetCard }.Select(t => string.Join(",", t))));
        Assert.Equal(table.Levels, back.Levels);
    }

    [Theory]
    [InlineData("{\"v\":1,\"player\":1")]
    [InlineData("not a table")]
    [InlineData("{\"v\":9,\"player\":1,\"scene\":14243,\"seed\":1,\"beans\":0,\"steps\":[]}")]
    [InlineData("{\"v\":1,\"player\":1,\"scene\":14243,\"seed\":1,\"beans\":0,\"steps\":[5,4]}")]
    [InlineData("{\"v\":1,\"player\":1,\"scene\":14243,\"seed\":1,\"beans\":0,\"steps\":[[3,1,\"@@\"]]}")]
    public void A_damaged_table_file_is_ignored_and_removed_and_the_hall_starts_without_it(string text)
    {
        File.WriteAllText(TableFile, text);
        Run run = Start(clock: 0, seed: 1);
        Assert.Null(run.Host.Room);
        Assert.Equal(0, run.Hall.QueryLockStatus());
        Pump(run, 0);
        Assert.Equal(0, run.Client.LockStatus[^1]!.bIsLocked);
        Assert.False(File.Exists(TableFile));
    }

    // room, hands paid as the players' file holds them -> the hands the keeper takes as paid (0: the section is not used).
    [Theory]
    [InlineData("{\"room\":\"r1\",\"hands\":3}", 3)]
    [InlineData("{\"room\":\"r1\",\"hands\":\"3\"}", 0)]
    [InlineData("{\"room\":\"r1\",\"hands\":-1}", 0)]
    [InlineData("{\"room\":7,\"hands\":3}", 0)]
    [InlineData("[1,2]", 0)]
    public void The_paid_hands_section_is_read_only_within_its_bounds(string saved, int hands)
    {
        var keeper = new LocalTableKeeper(TableFile);
        ((ILocalPlayerSection)keeper).Restore(5, System.Text.Json.JsonDocument.Parse(saved).RootElement);
        Assert.Equal(hands, keeper.HandsPaid(5, "r1"));
    }

    // left before the deal or in a hand: the room's journal is let go once its file is, payments waiting or not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rooms_left_one_after_another_leave_no_journal_held(bool dealt)
    {
        Run run = Start(clock: 0, seed: 3);
        for (int i = 0; i < 3; i++)
        {
            LocalTableRoom room;
            if (dealt)
            {
                room = DealAtClassicTable(run);
            }
            else
            {
                run.Hall.EnterRoomByQuick(14243, 3, 0, 0, null, null, 0, null, 0, 24000);
                Pump(run);
                Assert.Equal(0, run.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(14243).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
                room = run.Host.Room!;
                PumpUntil(run, () => room.Full, 10, "full table");
            }
            Assert.Equal(0, run.Hall.LeaveRoom());
            PumpUntil(run, () => room.Closed, 900, "the room closed");
            run.Hall.TableKeeper!.Flush();
            Pump(run);
        }
        // The players' file is written behind on a thread of its own, and a gone journal is let go only once it is:
        // on a loaded machine that lands some pumps later.
        var keeper = run.Hall.TableKeeper!;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        keeper.Flush();
        Pump(run);
        while ((keeper.PaymentsWaiting > 0 || keeper.GoneHeld > 0) && waited.Elapsed < TimeSpan.FromSeconds(90))
        {
            Thread.Sleep(10);
            keeper.Flush();
            Pump(run);
        }

        Assert.True(keeper.PaymentsWaiting == 0, keeper.State());
        Assert.Equal(0, keeper.GoneHeld);
    }

    [Fact]
    public void Once_the_players_file_takes_a_closed_rooms_payment_the_next_room_is_kept_in_the_table_file()
    {
        Run first = Start(clock: 0, seed: 2);
        LocalTableRoom room = DealAtClassicTable(first);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        var disk = new FullDisk { Full = true };
        first.Hall.Store.WriteThrough = disk.Through;
        Assert.Equal(0, first.Hall.LeaveRoom());
        PumpUntil(first, () => room.Closed, 900, "the hand played out for the away guest");
        first.Hall.TableKeeper.Flush();
        Pump(first);
        LocalTableRoom next = DealAtClassicTable(first);
        first.Hall.TableKeeper.Flush();
        string closed = LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!.Id;

        // Room on the disk again: the payment lands, the closed room lets the file go, the running one takes it.
        disk.Full = false;
        first.Hall.KeepPlayer(first.Hall.Session!.PlayerId);
        first.Hall.Store.Flush();
        Assert.False(first.Hall.Store.Failing);
        Pump(first);
        first.Hall.TableKeeper.Flush();
        LocalTableJournal kept = LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!;
        Assert.NotEqual(closed, kept.Id);
        Assert.True(next.InHand);
        Assert.True(kept.Count > 0);
    }

    [Fact]
    public void A_closed_rooms_end_refused_by_the_disk_is_written_before_the_next_rooms_steps_and_its_payment_goes_through()
    {
        Run first = Start(clock: 0, seed: 2);
        LocalTableRoom room = DealAtClassicTable(first);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        string closed = LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!.Id;
        long beans = first.Hall.Session!.Beans;
        var disk = new FullDisk { Full = true };
        first.Hall.TableKeeper.WriteThrough = disk.Through;

        // The hand ends away and the room closes while the table's file refuses its end; the next room comes meanwhile.
        Assert.Equal(0, first.Hall.LeaveRoom());
        PumpUntil(first, () => room.Closed, 900, "the hand played out for the away guest");
        long won = first.Hall.Session.Beans - beans;
        first.Hall.TableKeeper.Flush();
        Pump(first);
        LocalTableRoom next = DealAtClassicTable(first);
        first.Hall.TableKeeper.Flush();
        Assert.Equal(1, first.Hall.TableKeeper.PaymentsWaiting);

        // Room again: the closed room's end lands first, its payment follows, then the running room takes the file.
        disk.Full = false;
        Pump(first, 0.1, 12);
        first.Hall.TableKeeper.Flush();
        Pump(first);
        Assert.Equal(0, first.Hall.TableKeeper.PaymentsWaiting);
        first.Hall.Store.Flush();
        Pump(first);
        first.Hall.TableKeeper.Flush();
        Assert.NotEqual(closed, LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!.Id);

        // Killed: the hand is paid once and the running room is back.
        Run second = Start(clock: 5, seed: 99);
        Assert.Equal(beans + won, second.Hall.Session!.Beans);
        Assert.True(second.Host.Room is { InHand: true });
        Assert.True(next.InHand);
    }

    [Fact]
    public void A_hand_played_out_leaves_no_table_file_and_the_next_start_holds_nothing()
    {
        Run first = Start(clock: 0, seed: 2);
        LocalTableRoom room = DealAtClassicTable(first);
        Assert.Equal(0, first.Hall.LeaveRoom());
        PumpUntil(first, () => room.Closed, 900, "the hand played out for the away guest");
        // The hand's end reaches the table's file, its payment the players' file, and then the table's file goes.
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();
        Pump(first);
        first.Hall.TableKeeper.Flush();
        Assert.False(File.Exists(TableFile));
        Run second = Start(clock: 5, seed: 9);
        Assert.Null(second.Host.Room);
    }

    [Fact]
    public void A_room_closed_before_its_last_payment_reached_the_players_file_keeps_its_table_file_and_the_next_start_pays_it_once()
    {
        Run first = Start(clock: 0, seed: 2);
        LocalTableRoom room = DealAtClassicTable(first);
        (long beans, int games) = (first.Hall.Session!.Beans, first.Hall.Session.GamesPlayed);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        var disk = new FullDisk { Full = true };
        first.Hall.Store.WriteThrough = disk.Through;

        // The table plays the hand out for the away guest and closes; the players' file cannot take the payment.
        Assert.Equal(0, first.Hall.LeaveRoom());
        PumpUntil(first, () => room.Closed, 900, "the hand played out for the away guest");
        long won = first.Hall.Session.Beans - beans;
        first.Hall.TableKeeper.Flush();
        Pump(first);
        first.Hall.Store.Flush();
        Pump(first);
        first.Hall.TableKeeper.Flush();
        Assert.True(disk.Refused > 0);
        Assert.True(File.Exists(TableFile), "the table's file went before the payment was kept");

        // Nor does the next room take the file from it meanwhile.
        string closed = LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!.Id;
        LocalTableRoom next = DealAtClassicTable(first);
        Assert.True(next.Kept);
        first.Hall.TableKeeper.Flush();
        Assert.Equal(closed, LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out _)!.Id);

        // Killed: the next start finds the hand ended and unpaid, pays it, and holds no room.
        Run second = Start(clock: 5, seed: 99);
        Assert.Equal((beans + won, games + 1), (second.Hall.Session!.Beans, second.Hall.Session.GamesPlayed));
        Assert.Null(second.Host.Room);
        second.Hall.Release();
        Run third = Start(clock: 9, seed: 6);
        Assert.Equal((beans + won, games + 1), (third.Hall.Session!.Beans, third.Hall.Session.GamesPlayed));
        Assert.Null(third.Host.Room);
        third.Hall.TableKeeper!.Flush();
        Assert.False(File.Exists(TableFile));
    }

    [Fact]
    public void A_released_hall_has_its_running_table_on_disk_with_nothing_left_to_write()
    {
        Run first = Start(clock: 0, seed: 3);
        LocalTableRoom room = DealAtClassicTable(first);

        first.Hall.Release();

        Assert.False(first.Hall.TableKeeper!.Pending);
        Assert.True(File.Exists(TableFile));
    }

    private LocalTableJournal ReadKept() =>
        LocalTableJournal.Parse(File.ReadAllBytes(TableFile), out string? problem) ?? throw new InvalidDataException(problem);

    // A hand played out in trust at a classic table, the kept files cut where the case says, and the process killed.
    public enum Cut
    {
        Nothing,
        PlayersFile,
        TableFile,
    }

    [Theory]
    [InlineData(Cut.Nothing)]
    [InlineData(Cut.PlayersFile)]
    [InlineData(Cut.TableFile)]
    public void A_kill_between_a_settlements_two_writes_leaves_the_hand_paid_once_or_still_to_play(Cut cut)
    {
        Run first = Start(clock: 1000, seed: 7);
        LocalTableRoom room = DealAtClassicTable(first);
        (long beans, int games) = (first.Hall.Session!.Beans, first.Hall.Session.GamesPlayed);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        var disk = new FullDisk { Full = true };
        if (cut == Cut.PlayersFile)
        {
            first.Hall.Store.WriteThrough = disk.Through;
        }
        else if (cut == Cut.TableFile)
        {
            first.Hall.TableKeeper.WriteThrough = disk.Through;
        }

        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        PumpUntil(first, () => !room.InHand, 900, "the hand's end");
        long won = first.Hall.Session.Beans - beans;
        Assert.NotEqual(0, won);
        // The table's file takes the end, and the pump after it hands the payment to the players' file.
        first.Hall.TableKeeper.Flush();
        Pump(first);
        first.Hall.Store.Flush();
        Assert.True(disk.Refused > 0 || cut == Cut.Nothing);

        // Killed: the next start holds what reached the folder.
        Run second = Start(clock: 5, seed: 99);
        LocalSession me = second.Hall.Session!;
        if (cut == Cut.TableFile)
        {
            // The table's file never took the hand's end, so the payment was never written: the hand is back to play.
            Assert.Equal((beans, games), (me.Beans, me.GamesPlayed));
            LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
            Assert.True(back.InHand);
            long before = me.Beans;
            Assert.Equal(0, second.Hall.LeaveRoom());
            PumpUntil(second, () => !back.InHand, 900, "the replayed hand's end");
            Assert.Equal(games + 1, me.GamesPlayed);
            Assert.NotEqual(before, me.Beans);

            // A third start, after this run ended as a run does, finds that hand paid once.
            long after = me.Beans;
            second.Hall.Release();
            LocalTableKeeper keeper = second.Hall.TableKeeper!;
            Assert.False(second.Hall.Store!.Failing || second.Hall.Store.Pending || keeper.Pending || keeper.Failing || keeper.PaymentsWaiting > 0,
                $"the second run's files: players failing {second.Hall.Store.Failing}, pending {second.Hall.Store.Pending}; "
                + $"table failing {keeper.Failing}, pending {keeper.Pending}, payments waiting {keeper.PaymentsWaiting}");
            Run again = Start(clock: 7, seed: 5);
            Assert.Equal((after, games + 1), (again.Hall.Session!.Beans, again.Hall.Session.GamesPlayed));
            Assert.Null(again.Host.Room);
            return;
        }

        // The hand's end is on disk: paid once, whether the players' file took the payment or the replay made it.
        Assert.Equal((beans + won, games + 1), (me.Beans, me.GamesPlayed));
        Assert.Null(second.Host.Room);
        Assert.Equal(cut == Cut.PlayersFile, second.Hall.LogLines.Any(l => l.Contains("ended before its payment was kept", StringComparison.Ordinal)));
        second.Hall.TableKeeper!.Flush();
        second.Hall.Store!.Flush();
        Run third = Start(clock: 9, seed: 6);
        Assert.Equal((beans + won, games + 1), (third.Hall.Session!.Beans, third.Hall.Session.GamesPlayed));
        Assert.Null(third.Host.Room);
    }

    [Fact]
    public void A_table_file_whose_name_a_folder_holds_keeps_no_table_and_holds_no_payment_back()
    {
        Directory.CreateDirectory(TableFile);
        Run first = Start(clock: 1000, seed: 7);
        LocalTableRoom room = DealAtClassicTable(first);
        long beans = first.Hall.Session!.Beans;
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        PumpUntil(first, () => !room.InHand, 900, "the hand's end");
        long paid = first.Hall.Session.Beans;
        Assert.NotEqual(beans, paid);
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        Assert.Equal(paid, second.Hall.Session!.Beans);
        Assert.Null(second.Host.Room);
    }

    [Fact]
    public void A_kept_table_of_the_first_form_pays_no_hand_again_as_its_build_paid_each_as_it_ended()
    {
        Run first = Start(clock: 1000, seed: 7);
        LocalTableRoom room = DealAtClassicTable(first);
        long beans = first.Hall.Session!.Beans;
        first.Hall.Store!.Flush();
        first.Hall.Store.WriteThrough = new FullDisk { Full = true }.Through;
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        PumpUntil(first, () => !room.InHand, 900, "the hand's end");
        first.Hall.TableKeeper!.Flush();

        // The same journal as the earlier build wrote it: one object, its steps inside, no room id.
        string[] lines = File.ReadAllLines(TableFile);
        var head = System.Text.Json.Nodes.JsonNode.Parse(lines[0])!.AsObject();
        head["v"] = 1;
        head.Remove("id");
        head["steps"] = System.Text.Json.Nodes.JsonNode.Parse(lines[1]);
        File.WriteAllText(TableFile, head.ToJsonString());

        Run second = Start(clock: 5, seed: 99);
        Assert.Equal(beans, second.Hall.Session!.Beans);
        Assert.Null(second.Host.Room);
    }

    // A kept table turned into one the live room would never have kept or written: every such file is refused whole.
    public static TheoryData<string> Forgeries() => new()
    {
        "scene 53243", // the breakthrough series
        "scene 21243", // the team's room
        "scene 60243", // the ShengJi friend room
        "scene 61243", // the RunFast friend room
        "scene 51243", // a challenge match
        "scene 54243", // a speed match
        "scene 777777", // no room of the hall
        "second sit-down",
        "return while seated",
        "ready while away",
        "request that does not unpack",
        "play of a card nobody holds",
        "ready staking 1",
        "ready staking 1000000000000",
        "tick at 1e308",
        "tick a day after it was kept",
        // Within what the table's start and its last write allow, yet far past the step before: the guest's time-out.
        "tick 59 s after the last step",
        "tick 4e8 s after the last step, the start stamp gone",
        "tick just past the catch-up step after the last step",
    };

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void A_kept_table_the_live_room_could_not_have_written_is_refused_with_a_log_line_and_nothing_paid(string forgery)
    {
        PlayAndCrash(14243, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST);
        LocalTableJournal kept = ReadKept();
        LocalTableJournal.Step[] steps = kept.Steps();
        uint scene = forgery.StartsWith("scene ", StringComparison.Ordinal) ? uint.Parse(forgery[6..], System.Globalization.CultureInfo.InvariantCulture) : kept.SceneId;
        var forged = new LocalTableJournal(kept.PlayerId, scene, kept.Seed, kept.GuestBeans, kept.Id)
        {
            StartedMs = forgery.EndsWith("the start stamp gone", StringComparison.Ordinal) ? 0 : kept.StartedMs,
        };
        int at = Array.FindIndex(steps, s => s.Kind == LocalTableJournal.StepKind.Message);
        for (int i = 0; i < steps.Length; i++)
        {
            if (i == at)
            {
                double t = steps[i].At;
                switch (forgery)
                {
                    case "second sit-down":
                        forged.Add(new(LocalTableJournal.StepKind.SitDown, t));
                        break;
                    case "return while seated":
                        forged.Add(new(LocalTableJournal.StepKind.Return, t));
                        break;
                    case "ready while away":
                        forged.Add(new(LocalTableJournal.StepKind.Leave, t));
                        forged.Add(new(LocalTableJournal.StepKind.Ready, t, kept.GuestBeans));
                        break;
                    case "request that does not unpack":
                        forged.Add(new(LocalTableJournal.StepKind.Message, t, Body: [1, 2, 3, 4, 5]));
                        break;
                    case "play of a card nobody holds":
                        var value = new USJReqMsgTVValue();
                        var give = value.stREQUEST_GIVE_CARDS = new TCMD_REQUEST_GIVE_CARDS { iCardnum = 1, iNRemainCardNum = 24 };
                        give.m_cards[0] = 0x7E;
                        TablePackResult packed = TableEnvelope.PackRequest((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS, value);
                        forged.Add(new(LocalTableJournal.StepKind.Message, t, Body: packed.Buffer.AsSpan(0, packed.Length).ToArray()));
                        break;
                }
            }

            forged.Add(steps[i].Kind == LocalTableJournal.StepKind.Ready && forgery.StartsWith("ready staking ", StringComparison.Ordinal)
                ? steps[i] with { Value = long.Parse(forgery[14..], System.Globalization.CultureInfo.InvariantCulture) }
                : steps[i]);
        }

        switch (forgery)
        {
            case "tick at 1e308":
                forged.Add(new(LocalTableJournal.StepKind.Tick, 1e308));
                break;
            case "tick a day after it was kept":
                forged.Add(new(LocalTableJournal.StepKind.Tick, steps[^1].At + 86_400));
                break;
            case "tick 59 s after the last step":
                forged.Add(new(LocalTableJournal.StepKind.Tick, steps[^1].At + 59));
                break;
            case "tick 4e8 s after the last step, the start stamp gone":
                forged.Add(new(LocalTableJournal.StepKind.Tick, steps[^1].At + 4e8));
                break;
            case "tick just past the catch-up step after the last step":
                forged.Add(new(LocalTableJournal.StepKind.Tick, steps[^1].At + LocalTableRoom.MaxTickGap + 0.01));
                break;
        }

        File.WriteAllBytes(TableFile, forged.ToBytes());
        long beans = new LocalPlayerStore(Path.Combine(_dir, LocalPlayerStore.FileName)).Find(kept.PlayerId)!.Beans;

        Run second = Start(clock: 5, seed: 99);
        Assert.Null(second.Host.Room);
        Assert.Contains(second.Hall.LogLines, l => l.Contains($"the kept table of scene {scene} is not played again", StringComparison.Ordinal));
        Assert.Equal(beans, second.Hall.Session!.Beans);
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        Assert.Equal(0, second.Client.LockStatus[^1]!.bIsLocked);
        second.Hall.TableKeeper!.Flush();
        Assert.False(File.Exists(TableFile));
    }

    // The hall stands still for half a minute mid-hand (a long frame, a machine asleep), twice, the second time with the
    // guest's requests first: the room catches its timers up a tick at a time before anything else, so its journal
    // holds its steps in order and only short ticks, and the next start takes it back as it stood.
    [Fact]
    public void A_hall_that_stood_still_mid_hand_keeps_a_table_the_next_start_takes_back()
    {
        Run first = Start(clock: 1000, seed: 7);
        LocalTableRoom room = DealAtClassicTable(first);
        Pump(first, 0.1, 5);
        Pump(first, 30);
        // Half a minute more, and the guest's requests come before the room's next tick does.
        _now += 30;
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, false);
        Pump(first, 0.1, 3);
        Assert.True(room.InHand);
        string[] hands = Hands(room.Table!);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();
        LocalTableJournal.Step[] steps = ReadKept().Steps();
        Assert.All(steps.Zip(steps.Skip(1)), p => Assert.True(p.Second.Kind != LocalTableJournal.StepKind.Tick || p.Second.At - p.First.At <= LocalTableRoom.MaxTickGap));

        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.Equal(hands, Hands(back.Table!));
    }

    // Every game's kept table with its ready's stake changed: the guest would sit with the stake and the hand cost
    // him that; the players' file names his balance, so the table is refused whole and nothing of it is paid.
    [Theory]
    [InlineData(30243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, 1L)]
    [InlineData(40243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD, 1L)]
    [InlineData(18243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_SF, 1_000_000_000_000L)]
    [InlineData(30243u, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, 0L)]
    public void A_ready_staking_other_beans_than_the_players_file_holds_refuses_the_kept_table(uint scene, SJ_MSG_REQUEST_TYPE trust, long stake)
    {
        PlayAndCrash(scene, trust);
        LocalTableJournal kept = ReadKept();
        var forged = new LocalTableJournal(kept.PlayerId, kept.SceneId, kept.Seed, kept.GuestBeans, kept.Id) { StartedMs = kept.StartedMs };
        foreach (LocalTableJournal.Step step in kept.Steps())
        {
            forged.Add(step.Kind == LocalTableJournal.StepKind.Ready ? step with { Value = stake } : step);
        }
        File.WriteAllBytes(TableFile, forged.ToBytes());
        long beans = new LocalPlayerStore(Path.Combine(_dir, LocalPlayerStore.FileName)).Find(kept.PlayerId)!.Beans;

        Run second = Start(clock: 5, seed: 99);

        Assert.Null(second.Host.Room);
        Assert.Contains(second.Hall.LogLines, l => l.Contains($"a ready staking {stake} beans", StringComparison.Ordinal));
        Assert.Equal(beans, second.Hall.Session!.Beans);
    }

    [Fact]
    public void A_hand_is_kept_by_appending_its_steps_in_a_few_grouped_writes_and_flushed_to_disk_once_at_its_end()
    {
        Run first = Start(clock: 0, seed: 4);
        LocalTableKeeper keeper = first.Hall.TableKeeper!;
        LocalTableRoom room = DealAtClassicTable(first);
        keeper.Flush();
        (long bytes, int syncs, int writes) = (keeper.BytesWritten, keeper.Syncs, keeper.Writes);
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        int steps = 0;
        while (room.InHand)
        {
            Pump(first);
            keeper.Flush();
            steps++;
        }

        keeper.Flush();
        long file = new FileInfo(TableFile).Length;
        (long handBytes, int handSyncs, int handWrites) = (keeper.BytesWritten - bytes, keeper.Syncs - syncs, keeper.Writes - writes);

        // Every step reached the file as it came (each flushed here), yet the disk was asked to sync once: at the end.
        Assert.Equal(1, handSyncs);
        Assert.True(handWrites > 10 && handWrites < steps, $"{handWrites} writes in {steps} pumps");
        // Appends and one compact rewrite: about twice the file, never the whole growing file a step.
        Assert.True(handBytes < 3 * file, $"{handBytes} bytes written for a file of {file}");
        // Compacted at the end: the head and one line of every step.
        Assert.Equal(2, File.ReadAllText(TableFile).Count(c => c == '\n'));
    }

    // The guest looks a friend room up by its number, as the client's lookup does; the reply's result.
    private static short LookUp(Run run, string number)
    {
        byte[] text = System.Text.Encoding.UTF8.GetBytes(number);
        var request = new DateSvr.CReqQueryDateByDateStr
        {
            stUsrBaseInfo = new DateSvr.TUsrBaseInfo { dwUin = run.Hall.Session!.PlayerId, szOpenID = [] },
            nDateStrLen = (short)text.Length,
            szDateStr = [.. text.Select(b => unchecked((sbyte)b))],
        };
        int answers = run.Client.Received.Count;
        run.Hall.SendMsg(new CMsg { shMsgID = DateSvr.CReqQueryDateByDateStr.MsgId, pMsgPara = LocalRecords.Body(request) }, 8000);
        double end = run.Hall.Now + 5;
        while (run.Client.Received.Count == answers && run.Hall.Now < end)
        {
            run.Hall.Process();
        }

        var (_, body) = run.Client.Received[^1];
        return TableClient.Unpack<DateSvr.CRspQueryDateByDateStr>(new CUnknowMsgPara(body)).nResultID;
    }

    // The lookup's answer: its result and the players it counts for the asker (0 reads as a closed room).
    private static (short Result, int Players) LookUpCount(Run run, string number)
    {
        LookUp(run, number);
        var reply = TableClient.Unpack<DateSvr.CRspQueryDateByDateStr>(new CUnknowMsgPara(run.Client.Received[^1].Body));
        return (reply.nResultID, reply.iPlayerNum);
    }

    // The guest's own room waits for the friends he calls: its one-key call makes it public and robots fill it.
    private static void MakePublic(Run run, string number)
    {
        var request = new DateSvr.CReqSetSJDateVisible
        {
            stUsrBaseInfo = new DateSvr.TUsrBaseInfo { dwUin = run.Hall.Session!.PlayerId, szOpenID = [] },
            iRoomID = int.Parse(number, System.Globalization.CultureInfo.InvariantCulture),
            nIsVisible = 1,
            szReserved = [],
        };
        run.Hall.SendMsg(new CMsg { shMsgID = DateSvr.CReqSetSJDateVisible.MsgId, pMsgPara = LocalRecords.Body(request) }, 8000);
    }

    // The guest's own room of the scene, made as the client's creation asks: its number.
    private static string Create(Run run, uint scene)
    {
        var request = new DateSvr.CReqGenerateDate
        {
            stUsrBaseInfo = new DateSvr.TUsrBaseInfo { dwUin = run.Hall.Session!.PlayerId, szOpenID = [] },
            dwSceneID = scene,
            iDuration = 4,
            iMaxFriendsNum = 3,
            szNickName = new sbyte[232],
            szRoomPasswd = [],
            szRules = [],
            nReserveLen = 8,
            szReserve = [8, 0, 2, 0, 4, 0, 0, 0],
        };
        int answers = run.Client.Received.Count;
        run.Hall.SendMsg(new CMsg { shMsgID = DateSvr.CReqGenerateDate.MsgId, pMsgPara = LocalRecords.Body(request) }, 8000);
        double end = run.Hall.Now + 5;
        while (run.Client.Received.Count == answers && run.Hall.Now < end)
        {
            run.Hall.Process();
        }

        var reply = TableClient.Unpack<DateSvr.CRspGenerateDate>(new CUnknowMsgPara(run.Client.Received[^1].Body));
        Assert.Equal(0, reply.nResultID);
        byte[] number = [.. reply.stDateInfo.szDateStr!.Take(reply.stDateInfo.nDateStrLen).Select(b => unchecked((byte)b))];
        return System.Text.Encoding.UTF8.GetString(number);
    }

    // A robot's ShengJi friend room joined by number, and the guest's own RunFast friend room that cost him its beans.
    [Theory]
    [InlineData(Platform.Hall.Services.LocalDateService.FriendScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST)]
    [InlineData(Platform.Hall.Services.LocalDateService.RunFastScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF)]
    [InlineData(Platform.Hall.Services.LocalDateService.GuanDanScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_GD)]
    public void A_friend_room_killed_between_its_rounds_is_back_with_its_number_its_rounds_and_the_way_back(uint scene, SJ_MSG_REQUEST_TYPE trust)
    {
        Run first = Start(clock: 1000, seed: 11);
        // A GuanDan room is paid with room cards.
        LocalHallServices.Mail(first.Hall)!.CreditItem(first.Hall.Session!.PlayerId, Platform.Hall.Services.LocalPresentTicketService.RoomCardId, 4);
        long beans = first.Hall.Session!.Beans;
        var dates = LocalHallServices.Dates(first.Hall)!;
        var robots = dates.Rooms.First(r => r.Players.Count == 3 && r.Scene == Platform.Hall.Services.LocalDateService.FriendScene);
        string number = scene == robots.Scene ? robots.Number : Create(first, scene);
        long price = Platform.Hall.Services.LocalDateService.BeanPriceOf(scene);
        Assert.Equal(beans - price, first.Hall.Session.Beans);
        Assert.Equal(0, LookUp(first, number));
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        if (scene != robots.Scene)
        {
            MakePublic(first, number);
        }

        PumpUntil(first, () => room.Full, 10, "the room's friends at the table");
        Assert.True(room.Kept);
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 10, "deal");
        Trust(first, trust, true);
        PumpUntil(first, () => !room.InHand, 900, "the first round's end");
        long afterRound = first.Hall.Session.Beans;
        var series = ((ILocalFriendRoomTable)room.Table!).Series!;
        uint firstEnd = Assert.Single(series.Rounds).dwEndTime;
        string totals = string.Join(",", series.Players.Select(p => series.TotalOf(p.Uin)));
        string seated = string.Join(",", room.Players.Select(p => p.Uin));
        // A GuanDan room's next game is played at the levels the last one left.
        string levels = room.Table is GuanDanTable played ? string.Join(",", played.Levels) : "";
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();

        // Killed between the rounds; the next start has the room, its table, its round and its totals again.
        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        var again = ((ILocalFriendRoomTable)back.Table!).Series!;
        Assert.Equal((1, totals, seated), (again.Rounds.Count, string.Join(",", again.Players.Select(p => again.TotalOf(p.Uin))), string.Join(",", back.Players.Select(p => p.Uin))));
        Assert.True(back.Away && back.KeepsFriendRoom);
        Assert.Equal(levels, back.Table is GuanDanTable restored ? string.Join(",", restored.Levels) : "");
        Assert.Same(back, second.Host.Held);
        Assert.Equal(0, second.Hall.QueryLockStatus());
        Pump(second, 0);
        Assert.Equal((1, scene), ((int)second.Client.LockStatus[^1]!.bIsLocked, second.Client.LockStatus[^1]!.stSearchResultInfo!.dwSceneID));
        // What the room cost stays spent for the room that is back, and nothing else moved.
        Assert.Equal(afterRound, second.Hall.Session!.Beans);

        // Its number still finds it, and the entry takes the guest back to his seat for the next round.
        Assert.Equal(0, LookUp(second, number));
        second.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);
        Assert.False(back.Away || back.Frozen);
        Assert.Equal(room.MySeat, second.Client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!.nSeatID);
        Assert.Equal(0, second.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = back.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        Assert.Equal(0, second.Hall.RequestReady(8000));
        PumpUntil(second, () => back.InHand, 20, "the second round's deal");
        Trust(second, trust, true);
        PumpUntil(second, () => !back.InHand, 900, "the second round's end");
        Assert.Equal(2, again.Rounds.Count);

        // The room's record goes on: one room with both its rounds, not the first run's beside a second.
        var records = LocalHallServices.FriendRoomRecords(second.Hall)!.Save(second.Hall.Session.PlayerId)!.AsArray();
        var kept = Assert.Single(records, r => (int)r!["id"]! == back.TableId);
        Assert.Equal(2, kept!["rounds"]!.AsArray().Count);
        // The round played again at the start keeps its own end, before the second's; the start wrote no line of it.
        Assert.Equal(firstEnd, again.Rounds[0].dwEndTime);
        Assert.True(again.Rounds[0].dwEndTime <= again.Rounds[1].dwEndTime);
        Assert.DoesNotContain(second.Hall.LogLines, l => l.Contains("game 1/4 settled", StringComparison.Ordinal));
    }

    // The owner alone at his room's table, killed before its first game, declines the way back: the room still
    // stands for him, so its number finds it with his own seat in it, never as a room without players (closed).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_owner_alone_in_his_room_after_a_crash_finds_it_by_its_number(bool declined)
    {
        const uint scene = Platform.Hall.Services.LocalDateService.RunFastScene;
        Run first = Start(clock: 1000, seed: 11);
        string number = Create(first, scene);
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        Pump(first, 0.1, 3);
        Assert.Equal((0, 1), LookUpCount(first, number));
        first.Hall.TableKeeper!.Flush();
        Pump(first);
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.True(back.Away && back.KeepsFriendRoom);
        if (declined)
        {
            Assert.Equal(0, second.Hall.LeaveRoom());
            Pump(second, 0);
        }

        Assert.False(back.Closed);
        Assert.Equal((0, 1), LookUpCount(second, number));
    }

    [Fact]
    public void A_friend_room_killed_during_a_round_is_back_standing_still_and_the_round_goes_on_after_the_return()
    {
        Run first = Start(clock: 1000, seed: 13);
        var robots = LocalHallServices.Dates(first.Hall)!.Rooms.First(r => r.Players.Count == 3);
        Assert.Equal(0, LookUp(first, robots.Number));
        first.Hall.EnterRoomByQuick(robots.Scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(robots.Scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        PumpUntil(first, () => room.Full, 10, "the room's friends at the table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 10, "deal");
        Trust(first, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        int dealt = CardsLeft(room.Table!);
        PumpUntil(first, () => CardsLeft(room.Table!) <= dealt - 20, 300, "plays");
        Assert.True(room.InHand);
        string[] hands = Hands(room.Table!);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.True(back.InHand && back.Frozen && back.FriendRoom is not null);
        Assert.Equal(hands, Hands(back.Table!));
        Assert.Same(back, second.Host.Held);

        second.Hall.EnterRoomByQuick(robots.Scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);
        Assert.Equal((short)PLAYER_STATUS.E_PS_INGAME, second.Client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!.nPlayerStatus);
        Trust(second, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, true);
        PumpUntil(second, () => !back.InHand, 900, "the round's end");
        Assert.Single(((ILocalFriendRoomTable)back.Table!).Series!.Rounds);
    }

    // Killed during a round, the offer declined at the next start: the table plays the round out meanwhile, and the
    // guest back at the room by its number is told that round's result once (before the next round), not left at the
    // next round's counter with the round he missed only in the record.
    [Theory]
    [InlineData(Platform.Hall.Services.LocalDateService.FriendScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT)]
    [InlineData(Platform.Hall.Services.LocalDateService.RunFastScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF)]
    public void A_friend_round_played_out_while_the_guest_was_away_is_told_to_him_once_on_his_return(uint scene, SJ_MSG_REQUEST_TYPE trust, SJ_MSG_NOTIFY_TYPE result)
    {
        Run first = Start(clock: 1000, seed: 17);
        var robots = LocalHallServices.Dates(first.Hall)!.Rooms.First(r => r.Players.Count == 3 && r.Scene == Platform.Hall.Services.LocalDateService.FriendScene);
        string number = scene == robots.Scene ? robots.Number : Create(first, scene);
        Assert.Equal(0, LookUp(first, number));
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        if (scene != robots.Scene)
        {
            MakePublic(first, number);
        }

        PumpUntil(first, () => room.Full, 10, "the room's friends at the table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 10, "deal");
        Trust(first, trust, true);
        int dealt = CardsLeft(room.Table!);
        PumpUntil(first, () => CardsLeft(room.Table!) <= dealt - 6, 300, "plays");
        Assert.True(room.InHand);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.True(back.InHand && back.Frozen);
        Assert.Equal(0, second.Hall.LeaveRoom());
        PumpUntil(second, () => !back.InHand, 900, "the round played out for the away guest");
        var series = ((ILocalFriendRoomTable)back.Table!).Series!;
        Assert.Single(series.Rounds);
        Assert.Empty(second.Client.Of(result));

        // Back by the room's number: the room information, then the round he missed, its points as the record has them.
        Assert.Equal(0, LookUp(second, number));
        second.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);
        Assert.Equal(0, second.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = back.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        Pump(second, 0);
        var told = Assert.Single(second.Client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT)).stValue.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT!;
        Assert.Equal(1, told.nRoundNum);
        Assert.Equal(series.Rounds[0].Score.Take(4), told.astRoundRecord[0].Score.Take(4));
        Assert.Single(second.Client.Of(result));
        int info = second.Client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SMALL_ROOM_INFO);
        Assert.InRange(info, 0, second.Client.Notifies.FindIndex(n => n.iType == (int)result));

        // Told once: a second sit-down at the same table between the rounds brings the room information only.
        Assert.Equal(0, second.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = back.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        Pump(second, 0);
        Assert.Single(second.Client.Of(result));
        Assert.Single(second.Client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT));
    }

    // A client that comes back to its friend room as a reconnect (the run-fast one does): the room's players, then the
    // table as it stands by the base-info ask, and no sit-down. The round he missed is told there, after the table's
    // picture, and once: neither a second ask, nor a sit-down, nor the room played again at the next start tells it again.
    public static TheoryData<uint, SJ_MSG_REQUEST_TYPE, SJ_MSG_REQUEST_TYPE, SJ_MSG_NOTIFY_TYPE, SJ_MSG_NOTIFY_TYPE, bool> FriendReturns()
    {
        var rows = new TheoryData<uint, SJ_MSG_REQUEST_TYPE, SJ_MSG_REQUEST_TYPE, SJ_MSG_NOTIFY_TYPE, SJ_MSG_NOTIFY_TYPE, bool>();
        foreach (bool thenSitDown in new[] { false, true })
        {
            rows.Add(Platform.Hall.Services.LocalDateService.RunFastScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST_RF, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO_RF,
                SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO_RF, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_RESULT_RF, thenSitDown);
            rows.Add(Platform.Hall.Services.LocalDateService.FriendScene, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO,
                SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT, thenSitDown);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(FriendReturns))]
    public void A_friend_round_played_out_while_the_guest_was_away_is_told_once_on_his_base_info_ask(uint scene, SJ_MSG_REQUEST_TYPE trust,
        SJ_MSG_REQUEST_TYPE baseInfo, SJ_MSG_NOTIFY_TYPE picture, SJ_MSG_NOTIFY_TYPE result, bool thenSitDown)
    {
        const SJ_MSG_NOTIFY_TYPE record = SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT;
        Run first = Start(clock: 1000, seed: 17);
        var robots = LocalHallServices.Dates(first.Hall)!.Rooms.First(r => r.Players.Count == 3 && r.Scene == Platform.Hall.Services.LocalDateService.FriendScene);
        string number = scene == robots.Scene ? robots.Number : Create(first, scene);
        Assert.Equal(0, LookUp(first, number));
        first.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(first, 0.1, 3);
        Assert.Equal(0, first.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = LocalRoomCatalog.ForScene(scene).RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        LocalTableRoom room = first.Host.Room!;
        if (scene != robots.Scene)
        {
            MakePublic(first, number);
        }

        PumpUntil(first, () => room.Full, 10, "the room's friends at the table");
        Assert.Equal(0, first.Hall.RequestReady(8000));
        PumpUntil(first, () => room.InHand, 10, "deal");
        Trust(first, trust, true);
        int dealt = CardsLeft(room.Table!);
        PumpUntil(first, () => CardsLeft(room.Table!) <= dealt - 6, 300, "plays");
        Assert.True(room.InHand);
        first.Hall.TableKeeper!.Flush();
        first.Hall.Store!.Flush();

        Run second = Start(clock: 5, seed: 99);
        LocalTableRoom back = Assert.IsType<LocalTableRoom>(second.Host.Room);
        Assert.Equal(0, second.Hall.LeaveRoom());
        PumpUntil(second, () => !back.InHand, 900, "the round played out for the away guest");
        Assert.Single(((ILocalFriendRoomTable)back.Table!).Series!.Rounds);
        Assert.Empty(second.Client.Of(result));

        Assert.Equal(0, LookUp(second, number));
        second.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(second, 0);
        Assert.Same(back, second.Host.Room);
        Assert.Equal(0, second.Hall.RequestMainsvrInfo(8000));
        Pump(second, 0);
        Assert.Empty(second.Client.Of(result));
        AskBaseInfo(second, baseInfo);
        Pump(second, 0);
        Assert.Single(second.Client.Of(result));
        Assert.Equal(1, Assert.Single(second.Client.Of(record)).stValue.stNOTIFY_PRIVATE_ROOM_SMALL_SETTLE_RESULT!.nRoundNum);
        int shown = second.Client.Notifies.FindIndex(n => n.iType == (int)picture);
        Assert.InRange(shown, 0, second.Client.Notifies.FindIndex(n => n.iType == (int)result));

        if (thenSitDown)
        {
            Assert.Equal(0, second.Hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = back.Settings.RoomId, nTableID = -1, nSeatID = -1 }), 8000));
        }
        else
        {
            AskBaseInfo(second, baseInfo);
        }

        Pump(second, 0);
        Assert.Single(second.Client.Of(result));
        Assert.Single(second.Client.Of(record));

        // Once across a start too: the room played again from its journal knows the result reached him.
        second.Hall.TableKeeper!.Flush();
        Pump(second);
        second.Hall.Store!.Flush();
        Run third = Start(clock: 5, seed: 5);
        LocalTableRoom again = Assert.IsType<LocalTableRoom>(third.Host.Room);
        Assert.Single(((ILocalFriendRoomTable)again.Table!).Series!.Rounds);
        Assert.Equal(0, LookUp(third, number));
        third.Hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump(third, 0);
        Assert.Same(again, third.Host.Room);
        Assert.Equal(0, third.Hall.RequestMainsvrInfo(8000));
        Pump(third, 0);
        AskBaseInfo(third, baseInfo);
        Pump(third, 0);
        Assert.NotEmpty(third.Client.Of(picture));
        Assert.Empty(third.Client.Of(result));
        Assert.Empty(third.Client.Of(record));
    }

    // The away hand's mail names the room as the hall does: its field, a dash, its level.
    [Theory]
    [InlineData(14243u, "经典升级-新手场")]
    [InlineData(1243u, "炒底升级-新手场")]
    [InlineData(5243u, "510K-新手场")]
    [InlineData(10243u, "连打升级-2起场")]
    [InlineData(18243u, "找朋友-新手场")]
    [InlineData(60243u, "好友房-升级")]
    public void An_away_hands_mail_names_the_room_by_its_field_and_level(uint scene, string title) =>
        Assert.Equal(title, LocalTableHost.RoomTitle(LocalRoomCatalog.ForScene(scene)));
}
