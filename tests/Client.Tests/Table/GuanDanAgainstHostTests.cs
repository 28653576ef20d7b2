using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Sdk;
using FolvikGame.Tests.Hall;
using FolvikGameSo;
using HubrixMessage;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGame.Core.Config;
using D = FolvikGame.Table.Data.DataLayerMessage;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at the local hall's GuanDan table with three robots: a doubling round, play to the
/// settlement, and the settlement's changes checked against the multiples the client works out itself; after a
/// double win, the next hand's tribute reaches the client before its deal and leaves the client's table as it was.
/// A stand-in for the view plays the first hint on the player's turn, the lowest card when leading.
/// </summary>
public sealed class GuanDanAgainstHostTests : HallTestBase
{
    private const uint NoviceScene = 40243;
    private const int Base = 20;

    private static readonly string[] Tribute =
    [
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_START_GD), nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_GD),
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_RETURN_TRIBUTE_START_GD), nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_RETURN_TRIBUTE_GD),
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_END_GD),
    ];

    private readonly LocalTableHost _host = new(seed: 11);
    private readonly List<D> _events = new();

    // What the stand-in for the view answers to the doubling round.
    private int _double = 2;

    public GuanDanAgainstHostTests()
    {
        PlayerDataMgr.Destory(Loop.Root);
        Hall.TableHost = _host;
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        OtherMsgCenter.Reset(Loop.Root);
        _ = OtherMsgCenter.Of(Loop.Root);
        new SceneObject("GuanDanGame").AddComponent<CounterTimer>();
        GuanDanPlaySceneData.Init(Loop.Root);
        Data.OnDataLayerMessage += _events.Add;
        Data.OnDataLayerMessage += ActLikeTheView;
        Frame();
    }

    private static GuanDanPlaySceneData Data => GuanDanPlaySceneData.Of(ClientRoot.Current)!;

    private void ActLikeTheView(D message)
    {
        switch (message)
        {
            case D.LibertyMultipleStart:
                Data.RequestDoubleSf(_double);
                break;
            case D.StartOutCard or D.GiveCard when Data.WhoisOnTurn == 1 && Data.MySelfCards is { Length: > 0 } hand:
                List<UpCard>? play = Data.IsFirst()
                    ? [hand[^1]]
                    : GD.GetOutCards(hand, Data.GetMaxOutCard(), true, Data.GetOutCardType()).FirstOrDefault();
                if (play is null)
                {
                    Data.RequestOrUp();
                }
                else
                {
                    Data.RequestGiveCard(play.Select(c => (short)c.sole).ToArray(), hand.Length);
                }

                break;
        }
    }

    private void Until(Func<bool> done, double seconds, string what)
    {
        double end = Clock.Now + seconds;
        while (!done())
        {
            Assert.True(Clock.Now < end, $"no {what} within {seconds} s; events: {string.Join(",", _events.TakeLast(40))}");
            Frame();
        }
    }

    // Signs the guest in and seats him at a novice room's table, up to the room's settle configuration.
    private void SitAtNoviceTable(string guest)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.GUAN_DAN;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = guest, Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = guest };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = NoviceScene, shServerID = -1 });
        Frames(2);
        Wrapper.ChangeTable(0);
        Until(() => _events.Contains(D.SettleConfig), 20, "seating");
    }

    [Fact]
    public void A_hand_runs_from_seating_to_settlement_with_the_multiples_the_client_works_out()
    {
        SitAtNoviceTable("guest-guandan");
        Assert.Equal(Base, Data.ScoreToMoney);

        Wrapper.GameReady();
        Until(() => _events.Contains(D.GameStart), 20, "deal");
        Assert.Equal(GuanDanTable.HandSize, Data.MySelfCards!.Length);
        Assert.Equal(2, Data.Trump);
        Assert.All(Data.MySelfCards, c => Assert.Equal(c.m_Number == 2, c.isTump));
        Assert.Equal(0, Data.GetPlayerCardConut(0));

        Until(() => _events.Contains(D.StartOutCard), 20, "play");
        Assert.Equal(4, _events.Count(e => e == D.ProcessLibertyMultiple));
        Assert.Equal(2, Data.GetDoubleRatio(1));
        int other = Data.GetDoubleRatio(0) + Data.GetDoubleRatio(2);
        Assert.Equal(Math.Max(1, 2 * other / 2), Data.TotalDoubleRatio);

        // Between the settlement notify and the result event the table is in its balance time.
        bool sawBalanceTime = false;
        Until(() =>
        {
            sawBalanceTime |= Data.IsBalanceTime && Data.GameStatus == GAME_STATUS.GS_SETTLE_GD;
            return _events.Contains(D.Balance);
        }, 1500, "settlement");
        Assert.True(sawBalanceTime);
        Assert.False(Data.IsBalanceTime);

        // Places: one side has its first; the ratio follows where the first's partner finished.
        int[] ranks = [.. Enumerable.Range(0, 4).Select(Data.GetRank)];
        Assert.Equal([1, 2, 3, 4], ranks.Order());
        int first = Array.IndexOf(ranks, 1);
        Assert.Equal(GuanDanTable.RankRatio(ranks), Data.GetRankRatio());
        int checkedSeats = 0;
        for (int l = 0; l < 4; l++)
        {
            if (Data.GetDonerSettleReason(l) != (int)SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD)
            {
                continue;
            }

            checkedSeats++;
            int sign = l % 2 == first % 2 ? 1 : -1;
            Assert.Equal(sign * (int)(Base * Data.GetTotalRatio(l)), Data.GetSettleDonerChange(l));
        }

        Assert.True(checkedSeats >= 2, "most seats settle normally at a novice table");
        Assert.Equal(first % 2 == 1, Data.IsWinner());
        D[] milestones = [D.SettleConfig, D.HandUp, D.GameStart, D.LibertyMultipleStart, D.ProcessLibertyMultiple, D.StartOutCard, D.GiveCard, D.Balance];
        Assert.Equal(milestones, _events.Where(milestones.Contains).Distinct());
    }

    [Theory]
    [InlineData(1, 2, 1, 2, 3)]
    [InlineData(1, 1, 1, 2, 1.5f)]
    [InlineData(1, 0, 1, 2, 1)]
    [InlineData(2, 2, 2, 2, 8)]
    [InlineData(2, 1, 1, 2, 3)]
    public void The_doubling_multiple_halves_the_other_side_and_never_drops_below_the_public_ratio(int publicRatio, int own, int left, int right, float total)
    {
        var d = new FolvikGame.Table.Data.GuanDan.DoubleData(Loop.Root) { PublicRatio = publicRatio, DoubleRatio = [left, own, right, 1] };
        Assert.Equal(total, d.GetTotalDoubleRatio(1));
        Assert.Equal(total, GuanDanTable.DoubleMultiple([left, own, right, 1], 1, publicRatio));
    }

    // One seat doubled: each side's multiples add up to the other's, so every seat is paid base × the multiple it is
    // shown, the winners' beans coming whole from the losers'.
    [Theory]
    [InlineData(new[] { 2, 1, 1, 1 }, 0, 9)]
    [InlineData(new[] { 2, 1, 1, 1 }, 1, 9)]
    [InlineData(new[] { 1, 4, 2, 1 }, 0, 2)]
    [InlineData(new[] { 1, 1, 1, 1 }, 1, 3)]
    public void Every_guandan_seat_is_paid_base_times_the_multiple_it_is_shown(int[] ratio, int winSide, int handRatio)
    {
        const long baseBeans = 100;
        var shown = new FolvikGame.Table.Data.GuanDan.DoubleData(Loop.Root) { PublicRatio = 1, DoubleRatio = [.. ratio] };
        long[] due = [.. Enumerable.Range(0, 4).Select(s => GuanDanTable.SeatDue(baseBeans, handRatio, ratio, s))];
        bool[] wins = [.. Enumerable.Range(0, 4).Select(s => s % 2 == winSide)];
        long[] money = GuanDanTable.Settle(due, wins, [1_000_000, 1_000_000, 1_000_000, 1_000_000], 0, out var reasons);
        for (int s = 0; s < 4; s++)
        {
            Assert.Equal((wins[s] ? 1 : -1) * (long)(baseBeans * handRatio * shown.GetTotalDoubleRatio(s)), money[s]);
            Assert.Equal(SJ_SETTLE_REASON_GD.SJSR_NORMAL_GD, reasons[s]);
        }

        Assert.Equal(0, money.Sum());
    }

    [Theory]
    [InlineData(new[] { 1, 3, 2, 4 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 2)]
    [InlineData(new[] { 2, 4, 3, 1 }, 1)]
    public void The_finishing_ratio_follows_the_first_players_partner(int[] places, int ratio) =>
        Assert.Equal(ratio, GuanDanTable.RankRatio(places));

    // What the client holds of the table: status, turn, trump, its hand and every seat's state, count and place.
    private static string State()
    {
        var d = Data;
        string hand = string.Join(",", (d.MySelfCards ?? []).Select(c => c.sole));
        string seats = string.Join(";", Enumerable.Range(0, 4).Select(l => $"{d.GetPlayerCardConut(l)}/{d.GetRank(l)}"));
        return $"{d.GameStatus}|{d.WhoisOnTurn}|{d.Trump}|{hand}|{seats}|{string.Join(",", d.m_UserPlayState)}";
    }

    private static bool DoubleWin()
    {
        int first = Enumerable.Range(0, 4).First(l => Data.GetRank(l) == 1);
        return Data.GetRank((first + 2) % 4) == 2;
    }

    [Fact]
    public void After_a_double_win_the_tribute_follows_the_deal_and_the_client_holds_the_halls_hand_after_it()
    {
        _double = 1;
        // Each notify the client's message centre took, in order, with the client's table as it stood before it.
        List<(string Name, string State)> arrived = [];
        Logger.SinksOf(Loop.Root).HallSink = line =>
        {
            const string mark = "OnGameMessage: ";
            int at = line.IndexOf(mark, StringComparison.Ordinal);
            if (at >= 0)
            {
                arrived.Add((line[(at + mark.Length)..].Trim(), State()));
            }
        };
        SitAtNoviceTable("guest-tribute");

        // Hands until one ends in a double win; the first deal has no tribute before it.
        bool doubleWin = false;
        for (int hand = 0; hand < 10 && !doubleWin; hand++)
        {
            int balances = _events.Count(e => e == D.Balance);
            Wrapper.GameReady();
            Until(() => _events.Count(e => e == D.Balance) > balances, 1500, "settlement");
            if (hand == 0)
            {
                Assert.DoesNotContain(arrived, a => Tribute.Contains(a.Name));
            }

            doubleWin = DoubleWin();
        }

        Assert.True(doubleWin, "no double win in ten hands");
        int mark = arrived.Count;
        int starts = _events.Count(e => e == D.GameStart);
        Wrapper.GameReady();
        Until(() => _events.Count(e => e == D.GameStart) > starts, 60, "the next deal");

        // The deal, then the tribute: start, two tributes, the return's start, two returns, the end.
        Until(() => Data.Tribute is { Ended: true }, 120, "the tribute's end");
        var next = arrived.Skip(mark).ToList();
        int deal = next.FindIndex(a => a.Name == nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_GD));
        string[] expected = [Tribute[0], Tribute[1], Tribute[1], Tribute[2], Tribute[3], Tribute[3], Tribute[4]];
        Assert.True(deal >= 0, "no deal");
        Assert.DoesNotContain(next.Take(deal), a => Tribute.Contains(a.Name));
        Assert.Equal(expected, next.Skip(deal + 1).Where(a => Tribute.Contains(a.Name)).Select(a => a.Name));

        // The client's hand is the hand the hall holds after the tribute, the cards paid and handed back moved.
        var table = (GuanDanTable)_host.Room!.Table!;
        int mine = _host.Room.MySeat;
        Assert.Equal(GAME_STATUS.GS_TRIBUTE_GD, Data.GameStatus);
        Assert.Equal(GuanDanTable.HandSize, Data.MySelfCards!.Length);
        Assert.Equal(table.Hands[mine].Select(c => (int)LocalClimbingSeats.WireCode(c)).Order(), Data.MySelfCards.Select(c => c.sole).Order());
        Assert.All(table.Hands, h => Assert.Equal(GuanDanTable.HandSize, h.Count));
        Assert.Equal(GuanDanTable.TributePaid, table.TributeInfo.nSkipReason);
        Assert.Equal(2, Data.Tribute!.Pays.Count(p => p.Returned is not null));

        // The two payers of the losing side gave their cards to the winners, who hold them in the hand they play.
        for (int s = 0; s < 4; s++)
        {
            short paid = table.TributeInfo.TributeCard[s];
            short got = table.TributeInfo.GetCard[s];
            Assert.Contains(got, table.Hands[s].Select(LocalClimbingSeats.WireCode));
            if (paid != 0)
            {
                Assert.DoesNotContain(paid, table.Hands[s].Select(LocalClimbingSeats.WireCode));
            }
        }

        Assert.Equal(2, table.TributeInfo.TributeCard.Count(c => c != 0));
    }
}
