using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.GuanDan;
using FolvikGame.Rules.Climbing.GuanDan;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

// The tribute of a second hand, told by the local hall before its deal, as the table shows it: the paid and returned
// cards under their words, or the big jokers that refused it with the banner; gone after its moment.
public sealed class GuanDanTributeShownTests : GuanDanScreenTestBase
{
    private const int BigJoker = 15;

    private GuanDanTable HostTable => (GuanDanTable)((LocalTableHost)Hall.TableHost!).Room!.Table!;

    private static GuanDanBigBalancePanel? ResultWindow =>
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).ShownInOrder().OfType<GuanDanBigBalancePanel>().FirstOrDefault();

    // A shuffled two-deck deal with both big jokers at the seat given.
    private static int[][] DealWithJokersAt(int seat)
    {
        var deck = new List<int>();
        for (int copy = 0; copy < 2; copy++)
        {
            for (int suit = 1; suit <= 4; suit++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    deck.Add(copy * GuanDanTable.SecondDeckBit + suit * 16 + n);
                }
            }

            deck.Add(copy * GuanDanTable.SecondDeckBit + 14);
            deck.Add(copy * GuanDanTable.SecondDeckBit + BigJoker);
        }

        var rng = new Random(5);
        int[] codes = [.. deck.Where(c => (c & 0xFF) != BigJoker).OrderBy(_ => rng.Next())];
        int[][] hands = [.. Enumerable.Range(0, 4).Select(s => codes.Skip(s * 27 - (s > seat ? 2 : 0)).Take(s == seat ? 25 : 27).ToArray())];
        hands[seat] = [.. hands[seat], BigJoker, GuanDanTable.SecondDeckBit + BigJoker];
        return hands;
    }

    // Plays the first hand, deals the second with the big jokers where asked (a payer, or the first place) and
    // continues from the result window; the payers of the second hand's tribute, by server seat.
    private int[] SecondHand(bool jokersWithPayer)
    {
        SitAndDeal();
        PlayOut(() => ResultWindow is not null);
        int[] places = [.. Data.m_SettleResult.Rank];
        int[] payers = GuanDanTribute.Payers(places);
        HostTable.NextDeal = DealWithJokersAt(jokersWithPayer ? payers[0] : Array.IndexOf(places, 1));
        Events.Clear();
        ResultWindow!.Continue();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 60), "no second deal");
        return payers;
    }

    // The one card lying at a seat's play place, as suit and number.
    private int Shown(int seat)
    {
        var card = View.OutCardsOf(seat).Single().Owner.GetComponent<FolvikGame.Table.OutCardSprite>()!.Card;
        return card.m_Shape << 4 | card.m_Number;
    }

    [Fact]
    public void A_paid_tribute_shows_each_card_paid_and_returned_at_its_seats()
    {
        int[] payers = SecondHand(jokersWithPayer: false);
        var info = HostTable.TributeInfo;
        var expected = new List<(int, string)>();
        foreach (int payer in payers)
        {
            int receiver = Array.FindIndex(info.ReturnTributeCard, c => c != 0 && info.GetCard[payer] == c);
            Assert.True(receiver >= 0, "no receiver returned the payer's card");
            expected.Add((Data.GetLocalSeatFrom(payer), GuanDanTributePresenter.PaidWord));
            expected.Add((Data.GetLocalSeatFrom(receiver), GuanDanTributePresenter.ReturnedWord));
            Assert.Equal(info.TributeCard[payer] & 0xFF, Shown(Data.GetLocalSeatFrom(payer)));
            Assert.Equal(info.ReturnTributeCard[receiver] & 0xFF, Shown(Data.GetLocalSeatFrom(receiver)));
        }

        Assert.Equal(expected.Order(), View.tribute.Shown.Order());
        Assert.True(RunUntil(() => View.tribute.Shown.Count == 0, GuanDanTributePresenter.Seconds + 1), "the tribute stayed");
    }

    [Fact]
    public void An_anti_tribute_shows_the_big_jokers_with_the_banner_and_nothing_paid()
    {
        int[] payers = SecondHand(jokersWithPayer: true);
        int seat = Data.GetLocalSeatFrom(payers[0]);
        Assert.Equal([(seat, GuanDanTributePresenter.AntiWord)], View.tribute.Shown);
        Assert.Equal(2, View.OutCardsOf(seat).Count);
        Assert.True(View.trumpTipLabel!.Owner.ActiveSelf);
        Assert.Equal(GuanDanTributePresenter.AntiBanner, View.trumpTipLabel.Text);
        Assert.True(RunUntil(() => View.tribute.Shown.Count == 0, GuanDanTributePresenter.Seconds + 1), "the anti-tribute stayed");
        Assert.Empty(View.OutCardsOf(seat));
        Assert.False(View.trumpTipLabel.Owner.ActiveSelf);
    }
}
