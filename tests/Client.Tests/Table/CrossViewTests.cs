/*
 * Drives the crossing panel on the real table template by feeding it the notifies a table would
 * send, and reads back the hand, the panel's buttons and the requests queued. Most tests deal with
 * DealAndCall, open the crossing with StartCross and then play the other seats with SetCross or
 * Quit. Time moves only through Frame and Seconds, so the waits after a pass have to outlast the
 * card animation. Requests are drained as they are read, which is why each check sees just those
 * made since the last one.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGameSo;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table.Data;
using R = FolvikGameSo.SJ_MSG_REQUEST_TYPE;

namespace FolvikGame.Tests.Table;

/// <summary>The five-trump crossing panel driven by the table's crossing notifies, the player at server seat 2.</summary>
public sealed class CrossViewTests : TableTestBase
{
    private const int Banker = 0;

    // Spades are trumps at level 2: four trumps, then seven each of hearts, clubs and diamonds.
    private static readonly int[] FourTrumps =
    [
        0x13, 0x14, 0x15, 0x16,
        0x21, 0x2D, 0x2C, 0x2B, 0x2A, 0x29, 0x28,
        0x31, 0x3D, 0x3C, 0x3B, 0x3A, 0x39, 0x38,
        0x41, 0x4D, 0x4C, 0x4B, 0x4A, 0x49, 0x48,
    ];

    /// <summary>
    /// None of these codes is in FourTrumps, so the hand of 25 grows to 30 without a duplicate and
    /// the five can be told apart by code.
    /// </summary>
    private static readonly int[] Passed = [0x17, 0x18, 0x27, 0x37, 0x47];

    private readonly MainGameViewController _view;

    /// <summary>
    /// The asset path and the UI toolkit are set before the template is loaded and instantiated.
    /// The frame then lets the new view start before the seats are filled, so it is there to hear
    /// of them.
    /// </summary>
    public CrossViewTests()
        : base(mySeat: 2)
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        Frame();
        SeatEveryone();
    }

    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Runs the button's delegates directly without looking at IsEnabled, so a test that cares
    /// about a greyed button must check that itself. The list is copied because a delegate may
    /// change it while it runs. The path is relative to FiveCross, which must exist.
    /// </summary>
    private static void Click(string path)
    {
        foreach (Action a in Button(path).ClickDelegates.ToArray())
        {
            a();
        }
    }

    private static UIButton Button(string path) => SceneObject.Find("FiveCross")!.Transform.Find(path)!.Owner.GetComponent<UIButton>()!;

    /// <summary>
    /// Deals the hand, waits seven seconds for the deal to play out and lets the banker call with a
    /// spade. Without the call there is no trump suit, and so no right to cross. The closing drain
    /// leaves only the crossing's own requests for the test to find.
    /// </summary>
    private void DealAndCall(int[] hand, bool callSpades = true)
    {
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_FIRSTSENDCARDS, u => u.stNOTIFY_FIRSTSENDCARDS = ScriptedHand.Deal(hand, Banker));
        Seconds(7);
        if (callSpades)
        {
            Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_ORDER, u => u.stNOTIFY_ORDER = new TCMD_NOTIFY_ORDER { iWhoeschair = Banker, iNum = 1, iCharcard = 0x12, iNAntiRatio = 1 });
        }

        TakeTableRequests();
    }

    /// <summary>
    /// Reason 0 opens the panel; 100 and 101 skip the crossing and leave only a tip. Both stages
    /// are given 15 seconds, which the time-out test has to outwait.
    /// </summary>
    private void StartCross(short reason = 0) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_CROSS_START, u => u.stNOTIFY_CROSS_START = new TCMD_NOTIFY_CROSS_START { nSkipReason = reason, nGiveCardSecond = 15, nReceiveCardSecond = 15 });

    /// <summary>
    /// The stage sent is the one the side moves on to, not the one just played: a player's give is
    /// requested with STAGE_GIVE_CARDS and echoed with STAGE_RECEIVE_CARDS, and his return is
    /// echoed with STAGE_CROSS_FINISH.
    /// </summary>
    private void SetCross(int serverSeat, SJ_CROSS_STAGE stage, int[] cards) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_SET_CROSS, u =>
        {
            var r = new TCMD_NOTIFY_SET_CROSS { iSeatID = serverSeat, iRatio = 1, iStage = (int)stage, iCardsNum = cards.Length };
            r.Cards = cards.ToArray();
            u.stNOTIFY_SET_CROSS = r;
        });

    /// <summary>
    /// The count is a running total including this seat, so the caller raises it by one each time;
    /// the crossing is off when it reaches the 4 players.
    /// </summary>
    private void Quit(int serverSeat, short quits) =>
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_QUIT_CROSS, u => u.stNOTIFY_QUIT_CROSS = new TCMD_NOTIFY_QUIT_CROSS { iSeatID = serverSeat, nQuitPlayerNum = quits, nMatchPlayerNum = 4 });

    [Theory]
    [InlineData(false, 85)]
    [InlineData(true, 125)]
    public void The_crossing_tip_stands_above_the_doublings_text_line_while_it_shows(bool doublingText, float y)
    {
        Transform panel = _view.Transform.Find(DoublingPresenter.PanelName)!;
        // The panel and its text line are switched together, since the line shows only while both
        // are active. The tip then has to stand 40 higher, at 125 instead of 85.
        panel.Owner.SetActive(doublingText);
        panel.Find("ScreenTip")!.Owner.SetActive(doublingText);

        _view.Crossing.GameStartTips(CrossingPresenter.NobodyCrossedText);

        Assert.Equal(y, SceneObject.Find("Text_TrumpTip")!.Transform.LocalPosition.Y);
    }

    // The count tip stands clear of every card of the hand, the five raised ones and their corner indexes too, when
    // the player gives his five and when he chooses the five to return from the partner's thirty.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_crossing_count_tip_clears_the_raised_cards(bool returning)
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();
        if (returning)
        {
            // The partner's cards join the hand only after their flight, so the wait must come
            // before the click that raises five of the thirty.
            SetCross(Server(3), SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, Passed);
            Seconds(2.5);
            Click("reelect");
        }

        Seconds(1);
        Assert.Equal(5, _view.SelectedCount);
        TipClearsTheHand();
    }

    private void TipClearsTheHand()
    {
        UILabel tip = SceneObject.Find("FiveCross")!.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!;
        Assert.True(tip.Owner.ActiveInHierarchy && tip.Text.Length > 0);
        System.Numerics.Vector4 t = tip.WorldBounds;
        UIWidget[] cards = _view.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<UIWidget>(false).ToArray();
        Assert.NotEmpty(cards);
        // Nor does it run into the panel's own bars.
        cards = [.. cards, .. SceneObject.Find("FiveCross")!.GetComponentsInChildren<UISprite>(false).Where(w => w.Width > 0 && w.Height > 0)];
        foreach (UIWidget card in cards)
        {
            System.Numerics.Vector4 c = card.WorldBounds;
            // In the bounds X and Y are the left and bottom edges, Z and W the right and top. Two
            // boxes are clear of each other when one ends before the other begins on either axis;
            // touching edges pass, as with a tip ending at 100 and a card starting at 100.
            Assert.True(c.Z <= t.X || t.Z <= c.X || c.W <= t.Y || t.W <= c.Y, $"the tip {t} covers {card.Owner.Name} {c}");
        }
    }

    [Fact]
    public void Four_trumps_are_preselected_with_the_last_side_card_and_cannot_be_lowered()
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();

        Assert.True(_view.Crossing.CrossPanelShown);
        Assert.True(Shown("NoCross") && !Shown("reelect") && !Shown("CrossGuide"));
        UpCard[] hand = _view.MyCards;
        int[] trumps = [0x13, 0x14, 0x15, 0x16];
        // The four trumps make up only four of the five, so the last card of the sorted hand fills
        // the remaining place.
        Assert.Equal(trumps.Append(UpCardTools.CardToByte(hand[^1])).Order(), _view.SelectedCodes().Order());
        Assert.All(hand.Where(c => trumps.Contains(UpCardTools.CardToByte(c))), c => Assert.True(c.Disabled && c.bSelect));
        Assert.True(Button("NoCross/cross").IsEnabled);
        Assert.Equal(string.Format(CrossingPresenter.GiveCountText, 5), _view.Crossing.CrossTipText);

        // Pressing a trump does nothing; lowering the side card leaves four and greys the give button.
        int trumpAt = Array.FindIndex(hand, c => UpCardTools.CardToByte(c) == 0x13);
        // A swipe that starts and ends on one index is a press on that single card.
        _view.Swipe(trumpAt, trumpAt);
        Assert.Equal(5, _view.SelectedCount);
        _view.Swipe(hand.Length - 1, hand.Length - 1);
        Assert.Equal(4, _view.SelectedCount);
        Assert.False(Button("NoCross/cross").IsEnabled);
        Assert.Equal(string.Format(CrossingPresenter.GiveCountText, 4), _view.Crossing.CrossTipText);
        // Called past the greyed button on purpose: with four cards selected the handler itself
        // must send nothing.
        _view.Crossing.ClickCross();
        Assert.Empty(TakeTableRequests());

        // Raising another card and giving sends the five with the give stage.
        _view.Swipe(hand.Length - 2, hand.Length - 2);
        // Read before the give, because the selection is what the request and the later echo are
        // compared with.
        int[] chosen = _view.SelectedCodes();
        _view.Crossing.ClickCross();
        SJReqMsgTV give = Assert.Single(TakeTableRequests());
        Assert.Equal((int)R.CMD_REQUEST_SET_CROSS, give.iType);
        Assert.Equal((int)SJ_CROSS_STAGE.STAGE_GIVE_CARDS, give.stValue.stREQUEST_SET_CROSS!.iCrossStage);
        Assert.Equal(chosen.Order(), give.stValue.stREQUEST_SET_CROSS.Cards.Take(give.stValue.stREQUEST_SET_CROSS.iCardsNum).Order());
        Assert.False(Shown("NoCross"));

        // The table's echo: the five leave the hand, the waiting picture comes with the player's mark.
        SetCross(MySeat, SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, chosen);
        // The cards leave on the table's echo: 25 less the five given is 20.
        Assert.Equal(20, _view.MyCards.Length);
        Assert.True(Shown("CrossGuide") && Shown("masker1"));
        Assert.True(Shown("CrossCardAnim1"));
        Seconds(2.5);
        Assert.False(Shown("CrossCardAnim1"));
    }

    [Fact]
    public void The_crossing_panel_takes_the_hands_order_tip_and_the_counter_bury_bubble_away()
    {
        DealAndCall(FourTrumps);
        Transform root = _view.Transform;
        // The bubble must really have come up, or its absence at the end would prove nothing.
        Assert.NotNull(Loop.Root.Find<ITableBubbles>()!.Show(CallingPresenter.GuideLinePath, root, System.Numerics.Vector2.Zero, CallingPresenter.NoCounterBuryText, true, null));
        _view.Advice.UpdateMyCardTips(true);
        Assert.Equal(TableAdvice.CallOrderText, _view.Advice.OrderTipText);

        StartCross();
        Frame();
        Assert.True(_view.Crossing.CrossPanelShown);
        Assert.Null(_view.Advice.OrderTipText);
        // The order tip is gone at once, while the bubble is given a second to go.
        Seconds(1);
        Assert.False(Shown(CallingPresenter.GuideLineName), "the counter-bury bubble stayed over the crossing");
    }

    [Fact]
    public void Without_a_trump_suit_the_player_may_only_decline()
    {
        DealAndCall(FourTrumps, callSpades: false);
        StartCross();
        Frame();

        Assert.Equal(CrossingPresenter.NotEligibleText, _view.Crossing.CrossTipText);
        Assert.False(Button("NoCross/cross").IsEnabled);
        Assert.Equal(0, _view.SelectedCount);
        // NoCross is both the bar's name and the decline button, with the give button as its
        // child, so this path declines.
        Click("NoCross");
        Assert.Equal([(int)R.CMD_REQUEST_QUIT_CROSS], TakeTableRequestIds());
    }

    [Fact]
    public void The_partners_five_are_marked_and_the_suggestions_cycle_before_the_return()
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();
        SetCross(Server(3), SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, Passed);

        // While the partner's cards travel, only the guide shows and the hand is unselected; they join it on arrival.
        Assert.Equal(25, _view.MyCards.Length);
        // The 25 cards are still the player's own here; masker3 marks the partner at local seat 3.
        Assert.True(Shown("CrossGuide") && Shown("masker3"));
        Assert.False(Shown("reelect") || Shown("NoCross"));
        Assert.Equal(0, _view.SelectedCount);
        Assert.DoesNotContain(_view.MyCards, c => c.Disabled);
        Frame();
        Assert.False(_view.Transform.Find("Table/Clock")!.Owner.ActiveSelf, "the clock runs while the cards fly");

        Seconds(2.5);
        Assert.True(_view.Transform.Find("Table/Clock")!.Owner.ActiveSelf, "no clock for the return");
        Assert.Equal(30, _view.MyCards.Length);
        Assert.True(Shown("reelect"));
        Assert.False(Shown("CrossGuide"));
        Assert.Equal(Passed.Order(), _view.MyCards.Where(c => c.isBackCard).Select(UpCardTools.CardToByte).Order());
        Assert.Equal(string.Format(CrossingPresenter.ReturnCountText, 0), _view.Crossing.CrossTipText);
        Assert.False(Button("reelect/confirm").IsEnabled);

        // The rule is asked for its sets on the same hand, so the number of clicks below follows
        // from the cards and is not fixed in the test.
        UpCard[][] sets = Rules.CardSet.Adapter.FiveCrossReturn.UpCard(_view.MyCards, 5, 1, 2);
        Assert.NotEmpty(sets);
        var seen = new List<int[]>();
        // One click more than there are sets, to see the wrap. The index already points at the
        // next set after a click: with three sets it reads 1, 2, 0, 1, and the fourth click raises
        // set 0 again.
        for (int i = 0; i <= sets.Length; i++)
        {
            Click("reelect");
            Assert.Equal(5, _view.SelectedCount);
            Assert.Equal((i + 1) % sets.Length, _view.Crossing.ReelectCrossIndex);
            seen.Add(_view.SelectedCodes().Order().ToArray());
        }

        // Set 0, 1, ... and back to set 0.
        Assert.Equal(seen[0], seen[^1]);
        Assert.True(Button("reelect/confirm").IsEnabled);
        int[] back = _view.SelectedCodes();
        Click("reelect/confirm");
        SJReqMsgTV ret = Assert.Single(TakeTableRequests());
        Assert.Equal((int)SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, ret.stValue.stREQUEST_SET_CROSS!.iCrossStage);
        Assert.Equal(back.Order(), ret.stValue.stREQUEST_SET_CROSS.Cards.Take(5).Order());

        // The player's echo with the finish stage takes the five returned out of the hand: 30 less
        // 5 is 25.
        SetCross(MySeat, SJ_CROSS_STAGE.STAGE_CROSS_FINISH, back);
        Assert.Equal(25, _view.MyCards.Length);
        Seconds(2.5);
        Assert.True(Shown("masker1") && Shown("masker3"));

        // The doubling start ends the crossing: the panel goes and the marks with it.
        Notify(SJ_MSG_NOTIFY_TYPE.CMD_NOTIFY_DOUBLE_SECTION_START, u => u.stNOTIFY_DOUBLE_SECTION_START = new TCMD_NOTIFY_DOUBLE_SECTION_START { nDoubleSecond = 5, nDoubleFinishWaitSecond = 1 });
        Assert.False(_view.Crossing.CrossPanelShown);
        Assert.Null(SceneObject.Find("FiveCross"));
        Assert.DoesNotContain(_view.MyCards, c => c.isBackCard || c.Disabled);
    }

    [Fact]
    public void The_return_time_out_gives_back_the_five_chosen()
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();
        SetCross(Server(3), SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, Passed);
        Seconds(2.5);
        Click("reelect");
        int[] back = _view.SelectedCodes();
        // Drained after the choice, so the request found below comes from the clock and not from a
        // click.
        TakeTableRequests();
        // One second past the 15 of the return stage. The clock started only when the cards had
        // arrived, so the 2.5 seconds before do not count towards it.
        Seconds(16);
        SJReqMsgTV ret = Assert.Single(TakeTableRequests(), r => r.iType == (int)R.CMD_REQUEST_SET_CROSS);
        Assert.Equal(back.Order(), ret.stValue.stREQUEST_SET_CROSS!.Cards.Take(5).Order());
    }

    [Fact]
    public void When_every_player_declines_each_seat_is_told_nobody_crossed()
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();
        Quit(Server(0), 1);
        Quit(Server(2), 2);
        // Two players out of four have declined, which is not yet enough for the tip.
        Assert.Null(_view.Crossing.TrumpTipText);
        Quit(Server(3), 3);
        // The player's own decline is the fourth and completes the count; the tip then goes by
        // itself within 2.5 seconds.
        Quit(MySeat, 4);
        Assert.Equal(CrossingPresenter.NobodyCrossedText, _view.Crossing.TrumpTipText);
        Assert.True(Shown("Text_TrumpTip"));
        Assert.True(Shown("CrossGuide"));
        Seconds(2.5);
        Assert.False(Shown("Text_TrumpTip"));
    }

    [Theory]
    [InlineData(100, CrossingPresenter.NoTrumpSkipText)]
    [InlineData(101, CrossingPresenter.NobodyCrossedText)]
    public void A_skipped_crossing_shows_only_its_tip(short reason, string text)
    {
        DealAndCall(FourTrumps);
        StartCross(reason);
        Assert.Equal(text, _view.Crossing.TrumpTipText);
        Assert.False(_view.Crossing.CrossPanelShown);
        // Nothing was passed, so the hand keeps its 25 cards.
        Assert.Equal(25, _view.MyCards.Length);
    }

    [Fact]
    public void Back_into_the_partners_pass_the_return_bar_comes_at_once()
    {
        DealAndCall(FourTrumps);
        StartCross();
        Frame();
        SetCross(Server(3), SJ_CROSS_STAGE.STAGE_RECEIVE_CARDS, Passed);
        // Without the panel, and with a frame for its removal to take effect, the redraw has to
        // build everything anew as after a real return to the table.
        SceneObject.Destroy(SceneObject.Find("FiveCross")!);
        Frame();

        // The snapshot put the side at the partner's pass; the redraw runs the follow-up without the animation.
        Data.WhoIsCross = 3;
        _view.OnDataLayerMessage(DataLayerMessage.Reconnect);
        Assert.True(_view.Crossing.CrossPanelShown);
        Assert.True(Shown("reelect"));
        Assert.False(Shown("CrossCardAnim3"));
        // The partner's five are marked again from the data, with no flight to wait for.
        Assert.Equal(5, _view.MyCards.Count(c => c.isBackCard));
    }
}
