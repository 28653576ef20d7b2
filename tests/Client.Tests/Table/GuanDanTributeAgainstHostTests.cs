using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table.Data;
using FolvikGame.Table.Data.GuanDan;
using FolvikGame.Tests.Hall;
using FolvikGameSo;
using HubrixMessage;
using D = FolvikGame.Table.Data.DataLayerMessage;
using GD = FolvikGame.Rules.Climbing.GuanDan.GuanDanCardRulesManage;

namespace FolvikGame.Tests.Table;

/// <summary>
/// The headless client at the local hall's GuanDan table, hand after hand until one ends in a double win: the next
/// hand's tribute reaches the client before its deal, leaves the client's table as it was, and the client is dealt
/// the hand the hall holds after the exchange.
/// </summary>
public sealed class GuanDanTributeAgainstHostTests : HallTestBase
{
    private static readonly string[] Tribute =
    [
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_START_GD), nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_GD),
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_RETURN_TRIBUTE_START_GD), nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_RETURN_TRIBUTE_GD),
        nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_TRIBUTE_SECTION_END_GD),
    ];

    private readonly LocalTableHost _host = new(seed: 11);
    private readonly List<D> _events = [];

    // Each notify the client's message centre took, in order, with the client's table as it stood before it.
    private readonly List<(string Name, string State)> _arrived = [];

    public GuanDanTributeAgainstHostTests()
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
        Logger.SinksOf(Loop.Root).HallSink = line =>
        {
            const string mark = "OnGameMessage: ";
            int at = line.IndexOf(mark, StringComparison.Ordinal);
            if (at >= 0)
            {
                _arrived.Add((line[(at + mark.Length)..].Trim(), State()));
            }
        };
        Frame();
    }

    private static GuanDanPlaySceneData Data => GuanDanPlaySceneData.Of(ClientRoot.Current)!;

    // What the client holds of the table: status, turn, trump, its hand and every seat's state, count and place.
    private static string State()
    {
        var d = Data;
        string hand = string.Join(",", (d.MySelfCards ?? []).Select(c => c.sole));
        string seats = string.Join(";", Enumerable.Range(0, 4).Select(l => $"{d.GetPlayerCardConut(l)}/{d.GetRank(l)}"));
        return $"{d.GameStatus}|{d.WhoisOnTurn}|{d.Trump}|{hand}|{seats}|{string.Join(",", d.m_UserPlayState)}";
    }

    private void ActLikeTheView(D message)
    {
        switch (message)
        {
            case D.LibertyMultipleStart:
                Data.RequestDoubleSf(1);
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

    private static bool DoubleWin()
    {
        int first = Enumerable.Range(0, 4).First(l => Data.GetRank(l) == 1);
        return Data.GetRank((first + 2) % 4) == 2;
    }

    [Fact]
    public void After_a_double_win_the_tribute_arrives_before_the_deal_and_the_client_is_dealt_the_halls_hand()
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.GUAN_DAN;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { OpenId = "guest-tribute", Token = "t" };
        var tickets = new PLATLOGINRESULT { strOpenId = "guest-tribute" };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("app", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        Frames(3);
        Loop.Root.Storage.Uin = Hall.Session!.PlayerId;
        Wrapper.OnHubrixMessage(new U2TMsgQuickEnterGame { cmdId = (int)GameToHubrix.QuickEnterGame, unSceneID = 40243, shServerID = -1 });
        Frames(2);
        Wrapper.ChangeTable(0);
        Until(() => _events.Contains(D.SettleConfig), 20, "seating");

        // Hands until one ends in a double win; the first deal has no tribute before it.
        bool doubleWin = false;
        for (int hand = 0; hand < 10 && !doubleWin; hand++)
        {
            int balances = _events.Count(e => e == D.Balance);
            Wrapper.GameReady();
            Until(() => _events.Count(e => e == D.Balance) > balances, 1500, "settlement");
            if (hand == 0)
            {
                Assert.DoesNotContain(_arrived, a => Tribute.Contains(a.Name));
            }

            doubleWin = DoubleWin();
        }

        Assert.True(doubleWin, "no double win in ten hands");
        int mark = _arrived.Count;
        int starts = _events.Count(e => e == D.GameStart);
        Wrapper.GameReady();
        Until(() => _events.Count(e => e == D.GameStart) > starts, 60, "the next deal");

        // Start, two tributes, the return's start, two returns, the end, then the deal.
        var next = _arrived.Skip(mark).ToList();
        int deal = next.FindIndex(a => a.Name == nameof(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SEND_CARDS_GD));
        string[] expected = [Tribute[0], Tribute[1], Tribute[1], Tribute[2], Tribute[3], Tribute[3], Tribute[4]];
        Assert.Equal(expected, next.Skip(deal - expected.Length).Take(expected.Length).Select(a => a.Name));
        Assert.Equal(expected.Length, next.Take(deal).Count(a => Tribute.Contains(a.Name)));

        // None of them moves the client's table: the state before the first is the state before the deal.
        int start = next.FindIndex(a => a.Name == Tribute[0]);
        Assert.All(next.Skip(start).Take(deal - start + 1), a => Assert.Equal(next[start].State, a.State));

        var table = (GuanDanTable)_host.Room!.Table!;
        int mine = _host.Room.MySeat;
        Assert.Equal(GuanDanTable.HandSize, Data.MySelfCards!.Length);
        Assert.Equal(table.Hands[mine].Select(c => (int)LocalClimbingSeats.WireCode(c)).Order(), Data.MySelfCards.Select(c => c.sole).Order());
        Assert.All(table.Hands, h => Assert.Equal(GuanDanTable.HandSize, h.Count));
        Assert.Equal(GuanDanTable.TributePaid, table.TributeInfo.nSkipReason);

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
