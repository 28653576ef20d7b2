/*
 * Drives a local hall and its table host through whole ShengJi hands, from login to settlement,
 * and checks both what the client is sent and what the table holds. The constructor logs a guest
 * in; a test then calls SeatAtTable, may lay a known pack, calls ReadyAndDeal, and sends packed
 * requests with Send. Nothing happens by itself: time is the _now field, and answers, robot moves
 * and time limits come through as Pump advances it and runs the hall. The client records what
 * arrives in lists that grow through the test, so checks either count from a remembered index or
 * expect a message to be there exactly once.
 */
using FolvikGame.Hubrix;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.ShengJi;
using FolvikGameSo;
using FolvikGameSvr;

namespace FolvikGame.Tests.Tables;

/// <summary>A ShengJi table of the local hall played from one seat, through the hall's bytes only.</summary>
public sealed partial class LocalTableHostTests
{
    /// <summary>
    /// The default scene of SeatAtTable. The theories below expect it to run no counter round and
    /// to take a ticket of 0, so tests using the default rely on both.
    /// </summary>
    private const uint NoviceScene = 14243;

    private readonly TableClient _client = new();
    /// <summary>
    /// The fixed seed keeps the host's random choices the same from run to run.
    /// </summary>
    private readonly LocalTableHost _host = new(seed: 21);
    private readonly LocalHall _hall;
    /// <summary>
    /// The hall's clock in seconds. The Clock option reads this field at each call, so changing it
    /// here is what makes time pass for the hall.
    /// </summary>
    private double _now;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own hall, client and
    /// clock, already logged in. An assertion failing here fails the test before its body runs.
    /// </summary>
    public LocalTableHostTests()
    {
        _hall = new LocalHall(new LocalHallOptions { Clock = () => _now, AssetsRoot = Path.GetTempPath(), DownloadRoot = Path.GetTempPath() });
        Assert.True(_hall.LoadLibrary("4.7.0"));
        Assert.True(_hall.Initialize(243, false, _client, true, null));
        _hall.TableHost = _host;
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-at-table", strAccessToken = "t", strPf = "pf", strPfKey = "k", strPayToken = "p" };
        Assert.Equal(0, _hall.LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Pump(0.1, 3);
        Assert.NotNull(_hall.Session);
    }

    /// <summary>
    /// Read from the host at each use, so it can be another object after a new entry. A test that
    /// must follow one room or table past LeaveRoom keeps it in a local first.
    /// </summary>
    private LocalTableRoom Room => _host.Room!;

    private int Me => Room.MySeat;

    private ShengJiTable Table => (ShengJiTable)Room.Table!;

    /// <summary>
    /// The clock moves before Process, so the hall works with the new time. A step of 0 delivers
    /// what is waiting without letting any time limit come nearer.
    /// </summary>
    private void Pump(double step = 0.1, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            _now += step;
            _hall.Process();
        }
    }

    /// <summary>Pumps until the condition holds; fails after the given seconds of the hall's clock.</summary>
    private void PumpUntil(Func<bool> done, double seconds, string what)
    {
        // The condition is tested before the first pump, so one that already holds costs no time.
        // The limit counts simulated seconds in steps of 0.1: a limit of 10 allows about a hundred
        // steps, however fast they really run.
        double end = _now + seconds;
        while (!done())
        {
            Assert.True(_now < end, $"no {what} within {seconds} s");
            Pump();
        }
    }

    /// <summary>
    /// Packs the request into its envelope and hands the bytes to the hall. It does not pump, so a
    /// caller has to do that before looking for the answer.
    /// </summary>
    private void Send(SJ_MSG_REQUEST_TYPE type, Action<USJReqMsgTVValue> fill)
    {
        var value = new USJReqMsgTVValue();
        fill(value);
        TablePackResult packed = TableEnvelope.PackRequest((int)type, value);
        Assert.True(packed.Ok);
        Assert.Equal(0, _hall.SendGameSoMsg(packed.Length, packed.Buffer));
    }

    /// <summary>
    /// Takes the guest from the hall to a full table that has not dealt yet: quick entry, login
    /// reply, sit-down, then a wait for the settle configuration. Me and Table should be used only
    /// after this, since the seat is not known before.
    /// </summary>
    private void SeatAtTable(uint scene = NoviceScene)
    {
        _hall.EnterRoomByQuick(scene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        var login = _client.LoginReply!;
        Assert.Equal(0u, login.dwResultID);
        var own = login.astTLVInfo![0].stValue.stPlayerDetailInfo!;
        Assert.Equal(_hall.Session!.PlayerId, own.dwPlayerUin);
        Assert.Equal((short)PLAYER_STATUS.E_PS_IDLE, own.nPlayerStatus);
        // The game-specific bytes unpack as the player's breakthrough progress, as the client reads them.
        var so = own.stPlayerDetailTLV!.stValue.stSoPlayerInfo!;
        // A local is needed because unpack takes the array by reference. The read count must then
        // equal the announced length, so bytes left over at the end fail the test as well.
        byte[]? info = so.szPlayerInfo;
        int read = 0;
        Assert.Equal(wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_NO_ERROR, new TSOClientData().unpack(ref info, so.nPlayerInfoLen, ref read, 0));
        Assert.Equal(so.nPlayerInfoLen, read);

        // Table and seat are both -1, so the request names neither; the seat that was given is
        // read back through Me and must match the reply and the hall's shared game data.
        Assert.Equal(0, _hall.RequestSitDown(LocalRecords.Body(new CRequestSitDownFGPara { iSitDownFlag = 1, nRoomID = (short)LocalRoomHost.RoomOf(scene), nTableID = -1, nSeatID = -1 }), 8000));
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG).Count == 1, 10, "settle configuration");
        Assert.Equal(Me, _client.SitDownReply!.nSeatID);
        Assert.Equal(((int)LocalRoomHost.ServerId, (int)Room.Settings.RoomId, (short)Me), (_hall.GetHubrixGameData().shServerID, _hall.GetHubrixGameData().shRoomID, _hall.GetHubrixGameData().shSeatID));

        // Three robots sit down, each announced with a detail that looks like a person's.
        var sat = _client.RoomEvents.Where(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_SITDOWN).ToList();
        Assert.Equal(3, sat.Count);
        // Sorting both sides makes the order of arrival irrelevant. With Me at 2, the robots must
        // hold exactly 0, 1 and 3.
        Assert.Equal(Enumerable.Range(0, 4).Where(s => s != Me).Order(), sat.Select(e => (int)e.nSeatID).Order());
        foreach (TGameEvent e in sat)
        {
            var detail = e.astOtherInfo![0].stValue.stPlayerDetailInfo!;
            Assert.True(detail.nNickLen >= 3 && detail.llMoney > 0 && detail.nHeadUrlLen > 0);
        }

        // The settle configuration must come directly after the base information, with no other
        // notification between them.
        int baseInfo = _client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO);
        Assert.Equal(baseInfo + 1, _client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG));
    }

    /// <summary>
    /// Returns once the first cards have been announced. A laid pack must be set as
    /// Table.PackSource before this call, because the deal happens inside it.
    /// </summary>
    private void ReadyAndDeal()
    {
        Assert.Equal(0, _hall.RequestReady(8000));
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS).Count > 0, 10, "deal");
        // Ready per seat before the deal, the game start among the room events.
        var ready = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_USER_READY).Select(n => n.stValue.stNOTIFY_USER_READY!.iNChair).Order();
        // Comparing the whole sorted list shows that each seat was announced ready once: a missing
        // or repeated seat would change it.
        Assert.Equal([0, 1, 2, 3], ready);
        Assert.Contains(_client.RoomEvents, e => e.iEventID == (int)GAME_EVENT_ID.EGEID_GAME_START);
    }

    /// <summary>All eight level cards and all jokers with the guest, so no robot can call; a king of spades with the next seat.</summary>
    private static int[] LaidPack(int me)
    {
        // Exactly 25 cards, 12 in the first row and 13 in the second, so the filling loop below
        // adds nothing to this hand.
        int[] mine =
        [
            0x12, 0x12, 0x22, 0x22, 0x32, 0x32, 0x42, 0x42, 14, 14, 15, 15,
            0x11, 0x13, 0x23, 0x24, 0x25, 0x26, 0x27, 0x28, 0x33, 0x34, 0x35, 0x36, 0x37,
        ];
        // Of the 108 cards, 25 go to the guest and one 0x1D is set aside, which leaves 82. The
        // other hands take 24, 25 and 25 of them, and the last 8 become the bottom.
        var rest = ShengJiCards.NewPack().ToList();
        Assert.True(ShengJiCards.TryRemove(rest, mine));
        Assert.True(ShengJiCards.TryRemove(rest, [0x1D]));
        // The fixed seed makes each call with the same seat return the same pack. Tests depend on
        // this when they call LaidPack again to work out the expected hand and bottom.
        var rng = new Random(3);
        rest = rest.OrderBy(_ => rng.Next()).ToList();
        var pack = new int[108];
        int next = 0;
        for (int s = 0; s < 4; s++)
        {
            var hand = s == me ? mine.ToList() : new List<int>();
            // This is the next seat by number, not by turn: play passes from Me to (Me + 3) % 4,
            // as the tests check. The second 0x1D stays in the shuffled rest and may land in any
            // other hand or in the bottom.
            if (s == (me + 1) % 4)
            {
                hand.Add(0x1D);
            }

            while (hand.Count < 25)
            {
                hand.Add(rest[next++]);
            }

            // Seat s owns the places from s * 25 on, so seat 2 has 50 to 74. The bottom follows
            // the four hands at 100 to 107.
            hand.CopyTo(pack, s * 25);
        }

        rest.Skip(next).ToArray().CopyTo(pack, 100);
        return pack;
    }

    /// <summary>
    /// The same laid hand is played in four scenes, so the difference in what follows the bury
    /// comes from the scene alone.
    /// </summary>
    [Theory]
    [InlineData(14243u, false)]
    [InlineData(15243u, false)]
    [InlineData(1243u, true)]
    [InlineData(2243u, true)]
    public void Only_a_counter_bury_room_runs_the_counter_round_after_the_bury(uint scene, bool counterBury)
    {
        SeatAtTable(scene);
        Table.PackSource = () => LaidPack(Me);
        ReadyAndDeal();
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 0x22, iNum = 1, iWhoeschair = Me });
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, v => v.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH());
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).Count > 0, 12, "bottom");

        int[] buried = [0x33, 0x34, 0x35, 0x36, 0x37, 0x23, 0x24, 0x25];
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, v =>
        {
            var b = v.stREQUEST_SET_BENEATH = new TCMD_REQUEST_SET_BENEATH { iNChair = Me, iCardnum = 8 };
            buried.CopyTo(b.m_beneath_cards, 0);
        });
        // A single short step, so that the status and turn are read just after the bury, before
        // the counter round has run its course.
        Pump();

        // The burier still learns his bottom; only a counter-bury room then gives the next seat its turn and clock.
        Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM));
        Assert.Equal(counterBury, Table.Status == GAME_STATUS.GS_ANTIBENEATH);
        if (counterBury)
        {
            // The turn runs down through the seat numbers: from seat 0 it goes to 3, from seat 2
            // to 1.
            Assert.Equal((Me + 3) % 4, Table.Turn);
        }

        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE).Count > 0, 40, "start of play");
        int confirm = _client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM);
        // Counting starts at the confirmation, so only passes made after the bury matter. The
        // guest holds all level cards and jokers, and the round ends with three passes.
        int passes = _client.Notifies.Skip(confirm).Count(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI);
        Assert.Equal(counterBury ? 3 : 0, passes);
        Assert.Equal(GAME_STATUS.GS_GIVE, Table.Status);
    }

    [Fact]
    public void An_illegal_play_is_refused_and_a_failed_throw_puts_down_only_the_cards_that_stand()
    {
        SeatAtTable();
        Table.PackSource = () => LaidPack(Me);
        ReadyAndDeal();
        var deal = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS)[0].stValue.stNOTIFY_FIRSTSENDCARDS!;
        // The table takes the laid pack by seat, 25 cards from Me * 25. Both sides are sorted
        // because only the content of the hand matters here.
        Assert.Equal(LaidPack(Me).Skip(Me * 25).Take(25).Order(), deal.m_cards.Take(deal.iM_cardlenth).Order());

        // A single level card of hearts calls the trump; the table answers with the call for every seat.
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_ORDER, v => v.stREQUEST_ORDER = new TCMD_REQUEST_ORDER { iCharcard = 0x22, iNum = 1, iWhoeschair = Me });
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_DEAL_FINISH, v => v.stREQUEST_DEAL_DIPAI = new TCMD_REQUEST_DEAL_FINISH());
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH).Count > 0, 12, "bottom");
        var call = Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER)).stValue.stNOTIFY_ORDER!;
        Assert.Equal((Me, 0x22, 1), (call.iWhoeschair, call.iCharcard, call.iNum));
        var bottom = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_BENEATH)[0].stValue.stNOTIFY_SHOW_BENEATH!;
        Assert.Equal(((int)GAME_STATUS.GS_ORDER_GETBENEATH, Me, 8), (bottom.iGameStatus, bottom.iBankerChair, bottom.iBeneathCardsNum));
        Assert.Equal(LaidPack(Me).Skip(100).Order(), bottom.BeneathCards.Take(8).Order());
        // The 25 dealt cards plus the 8 of the bottom; the bury below brings the hand back to 25.
        Assert.Equal(33, Table.HandOf(Me).Count);

        // All eight come from the laid hand, and none is 0x11, 0x13 or 0x26, which the plays below
        // still need.
        int[] buried = [0x33, 0x34, 0x35, 0x36, 0x37, 0x23, 0x24, 0x25];
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_SET_BENEATH, v =>
        {
            var b = v.stREQUEST_SET_BENEATH = new TCMD_REQUEST_SET_BENEATH { iNChair = Me, iCardnum = 8 };
            buried.CopyTo(b.m_beneath_cards, 0);
        });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE).Count > 0, 10, "start of play");
        var confirm = Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_BENEATH_CONFIRM)).stValue.stNOTIFY_SET_BENEATH_CONFIRM!;
        Assert.Equal(buried, confirm.Card.Take(confirm.iCardnum));
        Assert.Empty(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUITE_ANTI));
        Assert.Equal((GAME_STATUS.GS_GIVE, Me), (Table.Status, Table.Turn));

        // A lead of a side suit and a trump together is no play: refused with a message, the turn stays.
        int[] handBefore = Table.HandOf(Me).ToArray();
        // Hearts became trump with the call of 0x22, so 0x26 is a trump while 0x11 is a spade. The
        // 23 is what would remain of 25 cards after playing two.
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS, v =>
        {
            var g = v.stREQUEST_GIVE_CARDS = new TCMD_REQUEST_GIVE_CARDS { iCardnum = 2, iNRemainCardNum = 23 };
            g.m_cards[0] = 0x11;
            g.m_cards[1] = 0x26;
        });
        Pump();
        Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SHOW_MESSAGE));
        Assert.Empty(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS));
        Assert.Equal(handBefore, Table.HandOf(Me));
        Assert.Equal(Me, Table.Turn);

        // The ace and three of spades thrown together: the next seat's king beats the three, so only the three is played.
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_GIVE_CARDS, v =>
        {
            var g = v.stREQUEST_GIVE_CARDS = new TCMD_REQUEST_GIVE_CARDS { iCardnum = 2, iNRemainCardNum = 23 };
            g.m_cards[0] = 0x11;
            g.m_cards[1] = 0x13;
        });
        Pump();
        var play = Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS)).stValue.stNOTIFY_GIVE_CARDS!;
        // For a failed throw the notification carries both sets: m_cards shows what was tried,
        // m_realcards what really went down. The two checks on the hand then prove that the ace
        // stayed and just one card left.
        Assert.Equal((Me, 1), (play.iWhogivethiscards, (int)play.chBfailshuaipai));
        Assert.Equal([0x11, 0x13], play.m_cards.Take(play.iCardnum));
        Assert.Equal([0x13], play.m_realcards.Take(play.iM_realcardsnum));
        Assert.Equal((Me + 3) % 4, play.iWhoisonturn);
        Assert.Equal(handBefore.Count(c => c == 0x11), Table.HandOf(Me).Count(c => c == 0x11));
        Assert.Equal(handBefore.Length - 1, Table.HandOf(Me).Count);

        // Trust plays out the rest of the hand; money comes before the new round, the room's events after.
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > 0, 600, "settlement");
        var trust = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST)[0].stValue.stNOTIFY_TRUST!;
        Assert.Equal((Me, 1), (trust.iSeatID, (int)trust.chBTrust));
        int money = _client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE);
        // The wait stops in the step that brings the new round, so that message is the last one
        // and the money must stand directly before it. The room events need the further pump
        // below.
        Assert.Equal(_client.Notifies.Count - 2, money);
        Pump();
        Assert.Contains(_client.RoomEvents, e => e.iEventID == (int)GAME_EVENT_ID.EGEID_GAME_END);
        var change = _client.RoomEvents.Last(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_MONEY_CHANGE && e.nSeatID == Me);
        Assert.Equal(_hall.Session!.Beans, change.astOtherInfo![0].stValue.stPlayerMoneyChangeInfo!.llMoneyCurValue);
        Assert.False(Table.InHand);
    }

    [Fact]
    public void A_seat_that_lets_its_time_run_out_is_played_for_and_taken_over_by_trust_after_three()
    {
        SeatAtTable();
        ReadyAndDeal();
        // Each play at the guest's seat with the seconds since its turn began: a turn seen at 50.0
        // and a play seen at 52.3 give 2.3. NaN marks a play whose turn start was not seen.
        var mine = new List<(double At, SoNotifyMsgTV Play)>();
        double turnSince = double.NaN;
        int seen = 0;
        // The condition also does the recording. PumpUntil calls it after each step, and seen
        // makes it handle each notification once, so _now is the time of the step that delivered
        // it.
        PumpUntil(() =>
        {
            for (; seen < _client.Notifies.Count; seen++)
            {
                SoNotifyMsgTV n = _client.Notifies[seen];
                if (n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS && n.stValue.stNOTIFY_GIVE_CARDS!.iWhogivethiscards == Me)
                {
                    // Must come before turnSince is set again below, because the same message both
                    // ends this turn and names the next seat.
                    mine.Add((_now - turnSince, n));
                }

                if (n.iType is (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS or (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE)
                {
                    // The start of play carries no seat to read here, so the banker is taken as
                    // the one who leads; after a play, the message itself names who is on turn.
                    bool mineNext = n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE ? Table.Banker == Me : n.stValue.stNOTIFY_GIVE_CARDS!.iWhoisonturn == Me;
                    turnSince = mineNext ? _now : double.NaN;
                }
            }

            return _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_NEW_ROUND).Count > 0;
        }, 1500, "end of a hand nobody played at the guest's seat");

        var trust = Assert.Single(_client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST)).stValue.stNOTIFY_TRUST!;
        Assert.Equal((Me, 1), (trust.iSeatID, (int)trust.chBTrust));
        int trustAt = _client.Notifies.FindIndex(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRUST);
        int playsBefore = _client.Notifies.Take(trustAt).Count(n => n.iType == (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_GIVE_CARDS && n.stValue.stNOTIFY_GIVE_CARDS!.iWhogivethiscards == Me);
        // Trust must set in after exactly this many plays made for the guest. The literal 3 in the
        // two checks below has to agree with this constant.
        Assert.Equal(ShengJiTable.TimeOutsToTrust, playsBefore);

        // The first three wait out the limit; once in trust the table plays at once.
        Assert.All(mine.Take(3), p => Assert.InRange(p.At, ShengJiTable.PlaySeconds, ShengJiTable.PlaySeconds + ShengJiTable.Grace + 0.5));
        Assert.All(mine.Skip(3).Where(p => !double.IsNaN(p.At)), p => Assert.True(p.At < 3, $"a play in trust waited {p.At:F1} s"));
        // Trust ends with the settled hand, as the client's table takes it to: the next hand asks the player again.
        Assert.False(Table.InHand);
        Assert.False(Table.IsTrusted(Me));
    }

    [Fact]
    public void Coming_back_during_a_hand_gets_the_snapshot_of_the_hand_as_it_stands()
    {
        SeatAtTable();
        ReadyAndDeal();
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => Table.Status == GAME_STATUS.GS_GIVE && Table.TricksDone >= 3, 400, "three tricks");

        Assert.Equal(0, _hall.LeaveRoom());
        // Delivers what was already on its way when the guest left, so that the count taken next
        // is a fair base for the five silent seconds that follow.
        Pump(0);
        int before = _client.Notifies.Count;
        Pump(0.1, 50);
        Assert.Equal(before, _client.Notifies.Count);
        Assert.True(Table.InHand);

        _hall.EnterRoomByQuick(NoviceScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        var own = _client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!;
        Assert.Equal((short)PLAYER_STATUS.E_PS_INGAME, own.nPlayerStatus);
        Assert.Equal(Me, own.nSeatID);

        // The room's player details are asked for separately from the hand: four entries, one for
        // each seat, all marked as in the game.
        Assert.Equal(0, _hall.RequestMainsvrInfo(8000));
        Pump(0);
        Assert.Equal((short)SVRINFO_TYPE.ESIT_REPLAY_DETAIL, _client.SvrInfo!.nInfoType);
        Assert.Equal(4, _client.SvrInfo.nTLVNum);
        Assert.All(_client.SvrInfo.astTLVInfo!, u => Assert.Equal((short)PLAYER_STATUS.E_PS_INGAME, u.stValue.stPlayerDetailInfo!.nPlayerStatus));

        // The table sends its snapshot in answer to this request. The exact list of three types,
        // counted from before the return, also shows that entering alone brought no table message.
        // Pump(0) keeps the clock still, so the snapshot can be compared with the live table.
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_BASE_INFO, v => v.stREQUEST_BASE_INFO = new TCMD_REQUEST_BASE_INFO());
        Pump(0);
        var types = _client.Notifies.Skip(before).Select(n => n.iType).ToArray();
        Assert.Equal([(int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_BASE_INFO, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG, (int)SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_REPLAY_INFO], types);

        var r = _client.Notifies[^1].stValue.stNOTIFY_REPLAY_INFO!;
        Assert.Equal((uint)Table.Status, r.dwGame_status);
        Assert.Equal(Table.HandOf(Me).Order(), r.m_playercards.Take(r.iM_playercardslenth).Order());
        Assert.Equal((Table.Turn, Table.Banker, Table.Leader), (r.iWhoisonturn, r.iWhoisbanker, r.iWhoisfirst));
        // Levels are kept by side, and seats of equal parity share one: with banker 3, the trump
        // number is Levels[1] and the other side's is Levels[0].
        Assert.Equal(Table.Levels[Table.Banker % 2], r.iTrumpNumber);
        Assert.Equal(Table.Levels[1 - Table.Banker % 2], r.iOtherTrumpNum);
        Assert.Equal(Table.AttackerPoints, ShengJiCards.Points(r.m_scorecards.Take(r.iScorecardslen)));
        Assert.InRange(r.iNTimeLeft, 0, ShengJiTable.PlaySeconds);
        for (int s = 0; s < 4; s++)
        {
            // A seat without cards in the current trick may give null, which counts as an empty
            // list and must match a length of 0.
            int[] expected = Table.TrickOf(s)?.ToArray() ?? [];
            Assert.Equal(expected, r.astCurRoundCards[s].Cards.Take(r.astCurRoundCards[s].nCardsLength).Select(c => (int)c));
        }

        Assert.NotNull(TableTlvTail.First(r.nTLVNum, r.astTLVInfo, FolvikGameSo.TLV_TYPE.EM_DOWN_TLV_NOTIFY_ROUNDID));
    }

    [Fact]
    public void Requests_that_do_not_unpack_are_dropped_and_a_guest_outside_a_table_is_not_served()
    {
        Assert.NotEqual(0, _hall.SendGameSoMsg(3, [1, 2, 3]));
        SeatAtTable();
        int before = _client.Notifies.Count;
        // Once seated, the return value 0 says only that the hall took the bytes. That the table
        // dropped them shows in the unchanged notification count and in no hand having started.
        Assert.Equal(0, _hall.SendGameSoMsg(3, [0, 0, 0]));
        Assert.Equal(0, _hall.SendGameSoMsg(8, [0, 0, 0, 99, 0, 0, 0, 0]));
        Pump();
        Assert.Equal(before, _client.Notifies.Count);
        Assert.False(Table.InHand);
    }

    // The ticket the room announces is taken from each seat with the hand: the result's lines tell the change net of
    // it, and the player's balance moves by exactly that line.
    [Theory]
    [InlineData(14243u, 0)]
    [InlineData(15243u, 50)]
    [InlineData(2243u, 50)]
    public void A_bean_room_takes_its_ticket_from_every_seat_with_each_hand(uint scene, int ticket)
    {
        SeatAtTable(scene);
        var config = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SETTLE_CONFIG)[0].stValue.stNOTIFY_SETTLE_CONFIG!;
        Assert.Equal(ticket, config.iTicket);
        ReadyAndDeal();
        // Read after the deal and before settlement. The final check adds the net line to this
        // value, so the ticket must still be in the balance at this point, or it would be counted
        // twice.
        long before = _hall.Session!.Beans;
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => !Table.InHand, 900, "end of the hand");
        Pump();

        // With a ticket of 50 the four lines must add up to -200, and with a ticket of 0 they must
        // cancel out.
        var told = _client.Of(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_MONEY_SCORE)[0].stValue.stNOTIFY_MONEY_SCORE!;
        // What the seats won and lost cancels out; the tickets are what is left over.
        Assert.Equal(-4L * ticket, told.m_money.Take(4).Sum(m => (long)m));
        var change = _client.RoomEvents.Last(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_MONEY_CHANGE && e.nSeatID == Me).astOtherInfo![0].stValue.stPlayerMoneyChangeInfo!;
        Assert.Equal(told.m_money[Me], change.llMoneyChangeValue);
        Assert.Equal(before + told.m_money[Me], _hall.Session.Beans);
        Assert.Equal(_hall.Session.Beans, change.llMoneyCurValue);
    }

    [Fact]
    public void Beans_credited_during_a_hand_are_kept_when_the_hand_settles()
    {
        SeatAtTable();
        ReadyAndDeal();
        long before = _hall.Session!.Beans;
        // A relief paid while the hand runs.
        _hall.Session.Beans = before + 3000;
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => !Table.InHand, 900, "end of the hand");
        Pump();
        var change = _client.RoomEvents.Last(e => e.iEventID == (int)GAME_EVENT_ID.EGEID_MONEY_CHANGE && e.nSeatID == Me).astOtherInfo![0].stValue.stPlayerMoneyChangeInfo!;
        // Settlement has to add its change to the balance of that moment, not to the one from the
        // deal. Starting from 10000, a credit of 3000 and a loss of 500 must give 12500, not 9500.
        Assert.Equal(before + 3000 + change.llMoneyChangeValue, _hall.Session.Beans);
        Assert.Equal(_hall.Session.Beans, change.llMoneyCurValue);
    }

    [Fact]
    public void Beans_paid_between_hands_reach_the_seat_at_the_next_ready()
    {
        SeatAtTable();
        ReadyAndDeal();
        Send(SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, v => v.stREQUEST_TRUST = new TCMD_REQUEST_TRUST { chBTrust = 1 });
        PumpUntil(() => !Table.InHand, 900, "end of the hand");
        Pump();
        // A relief and a lucky bag paid after the hand, before the next ready.
        long after = _hall.Session!.Beans;
        // The session and the seat each hold a balance. They agree here, then only the session's
        // is raised, so the seat can learn of the 4500 only through the hall.
        Assert.Equal(after, Room.Players[Me].Beans);
        _hall.Session.Beans = after + 4500;
        int events = _client.RoomEvents.Count;

        Assert.Equal(0, _hall.RequestReady(8000));
        Pump();
        // Only events after the remembered count are searched, since the settled hand left money
        // changes of its own. Exactly one may follow the ready, carrying the difference and the
        // new balance.
        var change = Assert.Single(_client.RoomEvents.Skip(events), e => e.iEventID == (int)GAME_EVENT_ID.EGEID_MONEY_CHANGE).astOtherInfo![0].stValue.stPlayerMoneyChangeInfo!;
        Assert.Equal((4500L, after + 4500), (change.llMoneyChangeValue, change.llMoneyCurValue));
        Assert.Equal(after + 4500, Room.Players[Me].Beans);
    }

    [Fact]
    public void A_hand_that_ends_while_the_guest_is_away_gives_up_its_seat_and_the_next_entry_is_a_new_room()
    {
        SeatAtTable();
        ReadyAndDeal();
        // Room, table and balance are kept before leaving, because the checks after the hand are
        // about this room, while Room will then give the one from the next entry.
        LocalTableRoom left = Room;
        ShengJiTable table = Table;
        long beans = _hall.Session!.Beans;
        Assert.Equal(0, _hall.LeaveRoom());
        Assert.Equal(-1, _hall.GetHubrixGameData().shRoomID);
        PumpUntil(() => !table.InHand, 900, "end of the hand played for the guest");
        Assert.True(left.Closed);
        // The hand was settled for the absent guest too: the balance moved although nobody sat at
        // the seat.
        Assert.NotEqual(beans, _hall.Session.Beans);

        _hall.EnterRoomByQuick(NoviceScene, 3, 0, 0, null, null, 0, null, 0, 24000);
        Pump();
        Assert.NotSame(left, Room);
        Assert.Equal((short)PLAYER_STATUS.E_PS_IDLE, _client.LoginReply!.astTLVInfo![0].stValue.stPlayerDetailInfo!.nPlayerStatus);
    }
}
