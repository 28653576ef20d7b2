using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Table.Climbing;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The shared card counter at a RunFast table of the local hall: the bag gates it, the hand feeds it.</summary>
public sealed class RunFastCardCounterTests : RunFastScreenTestBase
{
    private const string Panel = ClimbingCardCounter.PanelPath;
    private const string Button = ClimbingCardCounter.OpenButtonPath;

    private ClimbingCardCounter Counter => View.CardCounter!;

    private void HoldCounter()
    {
        Loop.Root.Get<BagSources>().Catalogue = () => [new Core.Config.CfgAvailableItem { ID = 243020001, _type = "jipaiqi", MinVer = "1.0.0" }];
        LocalHallServices.Mail(Hall)!.CreditItem(Hall.Session!.PlayerId, 243020001, 1);
        MyBag.Of(ClientRoot.Current).Refresh();
        Assert.True(RunUntil(() => MyBag.Of(ClientRoot.Current).Has(Core.Config.Item.Type.RemanberCard), 5), "the bag never held the counter");
    }

    private void SitAndDeal()
    {
        Sit();
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.GameStart), 30), "no deal");
    }

    private static int[] Expected(IEnumerable<UpCard> seen)
    {
        int[] counts = [.. ClimbingCardCounter.RunFastDeck];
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
        Assert.Equal(ClimbingCardCounter.RunFastDeck.Length, Node(Panel).Transform.Children.Count(c => c.Owner.Name.StartsWith("Label", StringComparison.Ordinal)));
        Click(Button);
        Assert.Contains(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_RememberToolPanel);
        Assert.False(Shown(Panel));
    }

    [Fact]
    public void A_holder_sees_the_deck_less_the_hand_and_the_other_seats_plays_until_the_settlement_fills_it()
    {
        HoldCounter();
        SitAndDeal();
        Assert.True(Shown(Panel), "the start opens the counter for a holder");
        UpCard[] dealt = [.. Data.MySelfCards!];
        // The hand comes off the counter once it is dealt in and the line naming the lead has landed.
        Assert.Equal(ClimbingCardCounter.RunFastDeck, Counter.Counts);
        Assert.True(RunUntil(() => Counter.Counts.SequenceEqual(Expected(dealt)), 200), "the hand never came off the counter");

        // The other seats' plays come off; a pass and the player's own plays change nothing.
        var seen = new List<UpCard>(dealt);
        Data.OnDataLayerMessage += m =>
        {
            int a = Data.WhoIsGiveThisCards;
            if (m == DataLayerMessage.GiveCard && a is >= 0 and < 3 and not 1 && Data.GetUserPlayState(a) == SJ_USER_STATE_RF.SJUS_PLAYED_RF)
            {
                seen.AddRange(Data.GetOutCards(a) ?? []);
            }
        };
        PlayOut(() => seen.Count > dealt.Length + 4 || Events.Contains(DataLayerMessage.Balance));
        if (!Events.Contains(DataLayerMessage.Balance))
        {
            Assert.Equal(Expected(seen), Counter.Counts);
        }

        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Assert.Equal(ClimbingCardCounter.RunFastDeck, Counter.Counts);

        // No pass mark of the last trick is left to lie over the start button.
        Assert.All(Enumerable.Range(0, 3), seat => Assert.False(Shown("YaoBuQi/pic" + seat), "pass mark " + seat));
    }

    // Between hands, a change of table and a replay found outside a hand both clean the counter up: full counts,
    // and the panel open again for the player who owns it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_of_table_or_a_replay_between_hands_reopens_a_full_counter_for_its_owner(bool replay)
    {
        HoldCounter();
        SitAndDeal();
        PlayOut(() => ResultShown);
        Counter.ClearRemberCard();
        Counter.RefreshRemberCard([new UpCard(1, 5)]);
        if (replay)
        {
            View.OnReconnect();
        }
        else
        {
            ResultWindow!.CloseToTable();
            Frame();
            View.ChangeTable();
        }

        Frame();
        Assert.Equal(ClimbingCardCounter.RunFastDeck, Counter.Counts);
        Assert.True(Counter.isOpenRemeberCardUI);
        Assert.True(Shown(Panel));
    }

    [Fact]
    public void A_reconnect_in_a_hand_counts_again_from_the_tables_record()
    {
        HoldCounter();
        SitAndDeal();
        var seen = new List<UpCard>();
        Data.OnDataLayerMessage += m =>
        {
            int a = Data.WhoIsGiveThisCards;
            if (m == DataLayerMessage.GiveCard && a is >= 0 and < 3 && Data.GetUserPlayState(a) == SJ_USER_STATE_RF.SJUS_PLAYED_RF)
            {
                seen.AddRange(Data.GetOutCards(a) ?? []);
            }
        };
        PlayOut(() => seen.Count >= 6 && Data.WhoisOnTurn == 1 && Data.GameStatus == GAME_STATUS.GS_GIVE_CARD_RF || Events.Contains(DataLayerMessage.Balance));
        Assert.False(Events.Contains(DataLayerMessage.Balance), "the hand ended before the reconnect");

        // A wrong count left by the lost connection is put right by the replay's record.
        Counter.ClearRemberCard();
        Data.NotifyReconnectMainsvrStatus((int)ReconnectMainsvrStatus.eReconSuccessInGame);
        Assert.True(RunUntil(() => Events.Contains(DataLayerMessage.RemeberCardInfoList), 5), "no record in the replay");
        Assert.True(Counter.isUpdateRemeberInfo);
        Assert.Equal(Expected(seen.Concat(Data.MySelfCards!)), Counter.Counts);
    }

    // The strip's place under the information bar meets the money box and the right seat's plays, and at a match
    // table the match's round line and buttons: the counter stands in the left column, clear of every widget shown
    // and of the match lines, with both side seats' longest plays on the table.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_open_counter_covers_nothing(bool match)
    {
        HoldCounter();
        if (match)
        {
            Loop.Root.Storage.RoomType = (int)ROOM_TYPE.SPEED_MATCH;
        }
        SitAndDeal();
        Assert.True(RunUntil(() => Shown(Panel), 5), "the start never opened the counter for a holder");
        var widgets = new FolvikGame.Table.RunFast.RunFastCardWidgets();
        foreach (int seat in new[] { 0, 2 })
        {
            widgets.DrawOut(View.Pools, Node("OutCards/seat" + seat).Transform, seat, [.. Enumerable.Range(0, 12).Select(i => new UpCard((byte)(1 + i % 4), (byte)(3 + i)))]);
        }

        // The first entry's rules guide, closed as the player closes it.
        Table.Transform.Find("XCRulePanel")?.Owner.SetActive(false);
        Frame();
        static System.Numerics.Vector4 Box(System.Numerics.Vector2 at, System.Numerics.Vector2 size) => new(at.X - size.X / 2, at.Y - size.Y / 2, at.X + size.X / 2, at.Y + size.Y / 2);
        Assert.Empty(WindowLayout.CoveredBy(Table.Transform, Node(Panel).Transform, ["Background"],
            ("the round line", Box(FolvikGame.Table.RunFast.RunFastTableLayout.MatchRoundLineAt, FolvikGame.Match.CompetitionGameUI.RoundLineSize)),
            ("the rank line", Box(FolvikGame.Table.RunFast.RunFastTableLayout.MatchRankLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize)),
            ("the score line", Box(FolvikGame.Match.CompetitionGameUI.ScoreLineAt, FolvikGame.Match.CompetitionGameUI.RankLineSize))));
        Assert.True(WindowLayout.InsideScreen(Table.Transform, Panel + "/Back"));
    }
}
