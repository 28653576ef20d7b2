using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The card counter at a GuanDan table of the local hall, with and without a counter in the bag.</summary>
public sealed class GuanDanCardCounterTests : GuanDanScreenTestBase
{
    private const string Panel = ClimbingCardCounter.PanelPath;
    private const string Button = ClimbingCardCounter.OpenButtonPath;

    private ClimbingCardCounter Counter => View.CardCounter!;

    // A counter credited to the guest, and the bag read again from the hall.
    private void HoldCounter()
    {
        Loop.Root.Get<BagSources>().Catalogue = () => [new Core.Config.CfgAvailableItem { ID = 243020001, _type = "jipaiqi", MinVer = "1.0.0" }];
        LocalHallServices.Mail(Hall)!.CreditItem(Hall.Session!.PlayerId, 243020001, 1);
        MyBag.Of(ClientRoot.Current).Refresh();
        Assert.True(RunUntil(() => MyBag.Of(ClientRoot.Current).Has(Core.Config.Item.Type.RemanberCard), 5), "the bag never held the counter");
    }

    private static int[] Expected(IEnumerable<UpCard> seen)
    {
        int[] counts = [.. ClimbingCardCounter.GuanDanDeck];
        foreach (UpCard c in seen)
        {
            counts[c.m_Number - 1]--;
        }

        return counts;
    }

    [Fact]
    public void Without_a_counter_the_button_opens_the_counter_shop_and_the_panel_stays_hidden()
    {
        SitAndDeal();
        Click(Button);
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_RememberToolPanel);
        Assert.False(Shown(Panel));
        Assert.False(Counter.isOpenRemeberCardUI);
    }

    [Fact]
    public void A_holder_sees_the_deck_less_the_own_hand_then_less_every_other_seats_play()
    {
        HoldCounter();
        SitAndDeal();
        Assert.True(Shown(Panel), "the start opens the counter for a holder");
        UpCard[] dealt = [.. Data.MySelfCards!];
        Assert.Equal(Expected(dealt), Counter.Counts);
        Assert.Equal((ClimbingCardCounter.GuanDanDeck[0] - dealt.Count(c => c.m_Number == 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(Panel + "/Label1"));

        // Every play another seat makes comes off; the player's own never does (its cards left with the deal).
        var seen = new List<UpCard>(dealt);
        Data.OnDataLayerMessage += m =>
        {
            if (m == DataLayerMessage.GiveCard && Data.WhoIsGiveThisCards is >= 0 and not 1 && Data.GetUserPlayState(Data.WhoIsGiveThisCards) is FolvikGameSo.SJ_USER_STATE_GD.SJUS_PLAYED_GD or FolvikGameSo.SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD)
            {
                seen.AddRange(Data.GetOutCards(Data.WhoIsGiveThisCards) ?? []);
            }
        };
        PlayOut(() => seen.Count > dealt.Length + 6 || Events.Contains(DataLayerMessage.Balance));
        if (!Events.Contains(DataLayerMessage.Balance))
        {
            Assert.Equal(Expected(seen), Counter.Counts);
        }

        // The settlement fills it again.
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Assert.Equal(ClimbingCardCounter.GuanDanDeck, Counter.Counts);
    }

    [Fact]
    public void Two_presses_open_and_close_the_panel_and_the_next_hand_opens_it_again()
    {
        HoldCounter();
        SitAndDeal();
        Click(Button);
        Assert.False(Shown(Panel));
        Click(Button);
        Assert.True(Shown(Panel));
        Click(Button);
        Assert.False(Shown(Panel));
        Assert.False(Counter.CloseRemberOnClickbtn);

        // Closed by hand, the settlement leaves it closed; the next hand's start opens it.
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Assert.False(Shown(Panel));
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD), 6));
        var window = (FolvikGame.Table.GuanDan.GuanDanBigBalancePanel)UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Single(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD);
        window.Continue();
        Assert.True(RunUntil(() => Events.Count(e => e == DataLayerMessage.GameStart) == 2, 60), "no next hand");
        Assert.True(Shown(Panel));
    }

    // The strip's place under the information bar meets the money box and the right seat's two-row plays, and at a
    // match table the match's round line and buttons: the counter stands in the left column, clear of every widget
    // shown and of the match lines, in either hand layout, with the side seats' longest plays and the top seat's on
    // the table.
    // The widest hand also stands in: 27 cards in all fifteen columns, four of them four equal cards high.
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void The_open_counter_covers_nothing(bool match, bool oneRow, bool widest)
    {
        HoldCounter();
        if (match)
        {
            Loop.Root.Storage.RoomType = (int)ROOM_TYPE.CHALLENGE_MATCH;
        }
        SitAndDeal();
        Assert.True(Shown(Panel));
        View.hand.OneRow = oneRow;
        if (widest)
        {
            int[] fours = [0x25, 0x35, 0x45, 0x26, 0x36, 0x46, 0x27, 0x37, 0x47, 0x28, 0x38, 0x48];
            int[] others = [.. Enumerable.Range(1, 13).Select(n => 0x10 + n)];
            Data.m_MySelfCards = [.. fours, .. others, 14, 15];
            Assert.Equal(27, Data.m_MySelfCards.Length);
        }

        View.CleanAndRefreshCard();
        if (widest)
        {
            Assert.Equal(27, View.MyCards.Length);
            Assert.Equal(oneRow ? 1 : 4, View.hand.Tallest);
            Assert.Equal(15, View.hand.countCard());
        }

        View.ButtonBarPosition();
        UpCard[] Play(int n, byte number) => [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(1 + i % 4), number))];
        View.ShowOutCard(0, Play(10, 5));
        View.ShowOutCard(2, Play(10, 6));
        View.ShowOutCard(3, Play(10, 7));
        // The first entry's rules guide, closed as the player closes it.
        Table.Transform.Find("XCRulePanel")?.Owner.SetActive(false);
        Frame();
        static System.Numerics.Vector4 Box(System.Numerics.Vector2 at, System.Numerics.Vector2 size) => new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);
        Assert.Empty(WindowLayout.CoveredBy(Table.Transform, Node(Panel).Transform, ["Background", "MaskPai"],
            ("the round line", Box(FolvikGame.Match.CompetitionGameUI.RoundLineAt, FolvikGame.Match.CompetitionGameUI.RoundLineSize)),
            ("the rank line", Box(FolvikGame.Table.GuanDan.GuanDanTableLayout.MatchRankLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize)),
            ("the score line", Box(FolvikGame.Match.CompetitionGameUI.ScoreLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize))));
        Assert.True(WindowLayout.InsideScreen(Table.Transform, Panel + "/Back"));
        // Its open button at the right stays clear of the hand's cards, the columns' too.
        Assert.DoesNotContain(WindowLayout.CoveredBy(Table.Transform, Node(Button).Transform, ["Background", "MaskPai"]),
            name => name.StartsWith("MainGameController/MyCard", StringComparison.Ordinal));
    }
}

/// <summary>The counter's counting and colours, away from any table.</summary>
public sealed class ClimbingCardCounterRulesTests : ClientTestBase
{
    [Theory]
    [InlineData(0, 0, "59687e")]
    [InlineData(0, 8, "c82c20")]
    [InlineData(5, 4, "c82c20")]
    [InlineData(5, 3, "cc854e")]
    [InlineData(5, 1, "cc854e")]
    [InlineData(5, 2, "cc854e")]
    [InlineData(13, 2, "c82c20")]
    [InlineData(14, 2, "c82c20")]
    [InlineData(14, 1, "cc854e")]
    [InlineData(14, 0, "59687e")]
    [InlineData(3, -1, "cc854e")]
    public void GuanDan_colours_follow_the_count_and_the_joker_entries(int index, int count, string hex) =>
        Assert.Equal(Color.FromHex(hex), Round(ClimbingCardCounter.GuanDanShade(index, count)));

    [Theory]
    [InlineData(0, 3, "b30012")]
    [InlineData(1, 1, "b30012")]
    [InlineData(2, 4, "b30012")]
    [InlineData(0, 2, "b3714a")]
    [InlineData(2, 0, "e2bfad")]
    public void RunFast_colours_are_red_only_while_none_of_a_number_is_seen(int index, int count, string hex) =>
        Assert.Equal(Color.FromHex(hex), Round(ClimbingCardCounter.RunFastShade(index, count)));

    [Fact]
    public void A_card_outside_the_decks_numbers_changes_no_count_and_a_gone_table_lowers_nothing()
    {
        var root = new SceneObject("t");
        bool alive = true;
        var counter = new ClimbingCardCounter(root.Transform, ClimbingCardCounter.RunFastDeck, ClimbingCardCounter.RunFastShade, () => alive);
        counter.RefreshRemberCard([new UpCard(1, 0), new UpCard(1, 14), new UpCard(2, 13)]);
        Assert.Equal([3, 1, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 3], counter.Counts);
        alive = false;
        counter.RefreshRemberCard([new UpCard(1, 1)]);
        Assert.Equal(3, counter.Counts[0]);
        counter.UpdateRemeberInfo([[new UpCard(1, 1)], null], [new UpCard(3, 1), new UpCard(3, 2)]);
        Assert.Equal([1, 0, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4, 4], counter.Counts);
        Assert.True(counter.isUpdateRemeberInfo);
    }

    private static Color Round(Color c) => Color.FromHex(((int)Math.Round(c.R * 255)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)Math.Round(c.G * 255)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture)
        + ((int)Math.Round(c.B * 255)).ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
}
