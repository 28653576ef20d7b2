/*
 * Checks what the table tells the player and where it puts it, on a scripted table with the real
 * view and no server. The constructor loads the table scene, seats everyone and turns the play
 * tips on; a test then writes the game state straight into Data, sends a data-layer message or
 * calls a presenter, lets frames pass and reads texts, positions and bounds. Writing Data alone
 * redraws few things, so the message or draw call after it matters. The player has server seat 2
 * and local seat 1, local 3 is his partner, and Server turns a local seat into a server seat.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table's advice on a scripted table: hand tips, the waiting tip, the clock's places, the board, the follow labels and the kill tip.</summary>
[CasesSideBySide]
public sealed class TableAdviceTests : TableTestBase
{
    /// <summary>
    /// Suit numbers as they stand in the upper half of a card code. Jokers have suit 0 there (0x0E
    /// small, 0x0F big), and an order shape of 0 means a no-trump call.
    /// </summary>
    private const byte Spade = 1, Heart = 2, Club = 3, Diamond = 4;
    private readonly MainGameViewController _view;

    public TableAdviceTests()
        : base(mySeat: 2)
    {
        // Preferences are separated before anything is written to them, since Tips stores its
        // switch there. The asset path and the UI registration come before the template is loaded
        // and instantiated, and seats are filled once the view has had its first frame.
        UseOwnPreferences();
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        Frame();
        SeatEveryone();
        Tips(true);
    }

    /// <summary>
    /// Packs suit and number into one code: C(Heart, 9) is 2 * 16 + 9 = 41, or 0x29, the same as
    /// C2.H9. The ace is number 1 and the king 13.
    /// </summary>
    private static int C(byte suit, int number) => suit * 16 + number;

    /// <summary>
    /// Switches the play tips. The preference is stored first, because the call after it has to
    /// pick up the new value; in the other order the switch would lag one step behind.
    /// </summary>
    private void Tips(bool on)
    {
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", on ? 1 : 0);
        UtilTool.isOpenOutCardTips(Loop.Root, true);
    }

    private void Wait(double seconds)
    {
        // Lets time pass in frames of at most 0.1 seconds, so timers and tweens step as in play:
        // 0.25 becomes 0.1, 0.1 and 0.05. The small tolerance stops rounding errors in t from
        // adding a sliver of a frame at the end. Zero seconds runs no frame at all.
        for (double t = 0; t < seconds - 1e-9; t += 0.1)
        {
            Frame(Math.Min(0.1, seconds - t));
        }
    }

    // Trump spades at level 2; the seat at local index leader led, and the player is on turn.
    private void MyTurnToFollow(int[] hand, int[] lead, int leader = 0, int highest = -1)
    {
        // The trump suit, level and status must be in place before the advice is asked for, as
        // they decide which cards count as trumps. The hand goes to the view, not to Data.
        Data.Calling.m_OrderShape = Spade;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        Data.Presence.whoisbanker = Server(3);
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisfirst = Server(leader);
        Data.Play.whoisonturn = Server(1);
        // The lead is written to both card tables, but just at the leader's index. A second call
        // with another leader leaves the first leader's entry standing, so a test that does this
        // clears it itself.
        Data.m_GetBigRealCards[leader] = lead;
        Data.GetCurrentOutCards()[leader] = lead;
        // Without a value for highest, the leader also holds the best cards so far, which is true
        // while no one has beaten the lead.
        Data.Play.BigLocalSeatID = highest < 0 ? leader : highest;
        _view.myCards = UpCardTools.ByteToCards(hand);
    }

    private Vector3 Place(SceneObject o) => o.Transform.LocalPosition;

    [Fact]
    public void The_three_hand_tips_stand_apart_and_minus_one_takes_away_only_its_own()
    {
        // The first argument picks the tip: 1 the big one, 2 the small one, 4 the middle one. The
        // second picks the words, with -1 meaning remove, and the third can feed a value to them.
        // TipText(true) reads the big tip and TipText(false) the small one.
        _view.ShowNewTips(1, 10, 20);
        _view.ShowNewTips(2, 0, 0);
        _view.ShowNewTips(4, 1, 0);
        Assert.Equal("此牌能组成对子一起出哦", _view.Advice.TipText(true));
        Assert.Equal("队友牌最大，可以出分", _view.Advice.TipText(false));
        Assert.Equal("您选择的牌没大过其他玩家", _view.Advice.MidTipText);
        Assert.Equal(new Vector3(0, 70, 0), Place(SceneObject.Find("Text_TrumpTipBig")!));
        Assert.Equal(new Vector3(0, 90, 0), Place(SceneObject.Find("Text_TrumpTipSmall")!));

        // A new big tip replaces the old one; removing it leaves the others.
        _view.ShowNewTips(1, 13, 0);
        Assert.Equal("本局打无主，只有大王、小王、级牌是主牌", _view.Advice.TipText(true));
        // Counts the children by name, because a replaced tip that was left in the scene would lie
        // under the new one while TipText still read correctly.
        Assert.Single(_view.Transform.Children, c => c.Owner.Name == "Text_TrumpTipBig");
        _view.ShowNewTips(1, -1, 0);
        Assert.Null(_view.Advice.TipText(true));
        Assert.NotNull(_view.Advice.TipText(false));
        Assert.NotNull(_view.Advice.MidTipText);

        // With the play tips off nothing new shows, but a tip still goes when asked to.
        Tips(false);
        // The switch guards showing but not removal. Otherwise a player who turned the tips off in
        // mid-hand would be stuck with the ones already on screen.
        _view.ShowNewTips(1, 3, 0);
        Assert.Null(_view.Advice.TipText(true));
        _view.ShowNewTips(2, -1, 0);
        _view.ShowNewTips(4, -1, 0);
        Assert.Null(_view.Advice.TipText(false));
        Assert.Null(_view.Advice.MidTipText);
    }

    /// <summary>
    /// Walks one table through three states, sending the same message after each. Calling shows the
    /// calling order; the counter-bury swaps in its own order and adds the big tip about doubling;
    /// play removes both, so nothing from the earlier steps stays over the hand.
    /// </summary>
    [Fact]
    public void The_calling_order_shows_on_the_hand_while_calls_are_open_and_the_counter_bury_order_in_its_turn()
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Equal("抢主顺序：对大王>对小王>对主牌>单张", _view.Advice.OrderTipText);

        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);

        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Equal("炒底顺序：对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张", _view.Advice.OrderTipText);
        Assert.Equal("炒地皮翻倍，拿底牌换一手好牌", _view.Advice.TipText(true));

        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Null(_view.Advice.OrderTipText);
        Assert.Null(_view.Advice.TipText(true));
    }

    // A match's table never counter-buries: its step keeps the order line but makes no pitch for doubling.
    [Fact]
    public void A_match_table_makes_no_counter_bury_pitch()
    {
        // The room type is what holds the doubling tip back here; banker, status and message are
        // the ones that bring it up in a normal room.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.OLYMPIC_MATCH;
        Data.Presence.whoisbanker = Server(0);
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Equal("炒底顺序：对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张", _view.Advice.OrderTipText);
        Assert.Null(_view.Advice.TipText(true));
    }

    [Fact]
    public void The_tractor_bars_of_a_calling_hand_stand_under_its_cards_clear_of_the_calling_order()
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Data.Calling.m_OrderShape = Spade;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        // Range takes a start and a count, so this adds clubs 3 to 13 and diamonds 3 to 12, all
        // single: 4 + 11 + 10 = 25 cards. The paired hearts 3 and 4 are the one tractor, so
        // exactly one bar is expected.
        _view.myCards = UpCardTools.ByteToCards([C(Heart, 4), C(Heart, 4), C(Heart, 3), C(Heart, 3),
            .. Enumerable.Range(3, 11).Select(n => C(Club, n)), .. Enumerable.Range(3, 10).Select(n => C(Diamond, n))]);
        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        _view.UpdateMyCardUI();
        Frame();
        Assert.NotNull(_view.Advice.OrderTipText);

        UISprite bar = Assert.Single(_view.TractorBarsShown);
        // World bounds hold left, bottom, right and top as X, Y, Z and W, with the origin in the
        // screen's middle. The screen's foot is therefore at minus half its height.
        Vector4 b = bar.WorldBounds;
        Transform tip = _view.Transform.Find("MainGameController/" + TableAdvice.OrderTipName)!;
        foreach (UIWidget w in tip.Owner.GetComponentsInChildren<UIWidget>(false))
        {
            Vector4 t = w.WorldBounds;
            // Two boxes overlap when each starts before the other ends on both axes. The
            // comparisons are strict, so edges that just touch pass.
            Assert.False(b.X < t.Z && t.X < b.Z && b.Y < t.W && t.Y < b.W, $"the bar {b} lies under the calling order's {w.Owner.Name} {t}");
        }

        // Over the lower part of the four hearts, which the screen's foot cuts, and within the screen.
        UISprite[] cards = _view.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<UISprite>(false)
            .Where(c => c.Width >= 100).OrderBy(c => c.WorldBounds.X).ToArray();
        // The sprites were sorted from left to right, and the hearts lead the hand, so cards 0 to
        // 3 are the tractor. The bar's centre has to fall between the left edge of the first and
        // the right edge of the fourth.
        Vector4 card = cards[0].WorldBounds;
        Assert.True(b.W <= (card.Y + card.W) / 2 && b.Y >= card.Y, $"the bar {b} is not over the lower half of the cards {card}");
        Assert.True(b.Y >= -Screen.Height / 2f, $"the bar {b} is off the screen");
        Assert.InRange((b.X + b.Z) / 2, cards[0].WorldBounds.X, cards[3].WorldBounds.Z);
    }

    [Fact]
    public void A_find_friend_deal_has_no_calling_order_and_its_bury_clock_stands_at_its_place_in_one_row_or_two()
    {
        // The room type alone silences the calling order: the status is the one that shows it at a
        // normal table.
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FINE_FRIEND;
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        _view.OnDataLayerMessage(DataLayerMessage.PlayerInfoChanged);
        Assert.Null(_view.Advice.OrderTipText);

        Data.Calling.whoisorder = Server(1);
        Data.Presence.whoisbanker = Server(1);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 20;
        Data.Status.Set(GAME_STATUS.GS_SET_BENEATH);
        // 13 + 13 + 5 = 31 cards need two rows, and the two cards set afterwards need one. The
        // place must come out the same, which shows it does not depend on the size of the hand.
        _view.myCards = UpCardTools.ByteToCards([.. Enumerable.Range(1, 13).Select(n => C(Heart, n)), .. Enumerable.Range(1, 13).Select(n => C(Club, n)), .. Enumerable.Range(1, 5).Select(n => C(Diamond, n))]);
        // Left of the bury count, over the upper row of the two.
        Assert.Equal(new Vector3(-48, -20, 0), _view.Clock.ClockPlace(false));
        _view.myCards = UpCardTools.ByteToCards([C(Heart, 3), C(Club, 4)]);
        Assert.Equal(new Vector3(-48, -20, 0), _view.Clock.ClockPlace(false));
    }

    // The lower row of a hand holding the bottom lies a card's height under the upper one, over it: a card chosen
    // there stands up over the upper row's lower part, the upper row's faces left to read.
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH)]
    public void Chosen_cards_of_the_lower_row_rise_over_the_upper_rows_lower_part(GAME_STATUS status)
    {
        Data.Status.Set(status);
        // 13 + 13 + 7 = 33 cards: a hand of 25 with the 8 of the bottom. They split into 17 above
        // and 16 below.
        _view.myCards = UpCardTools.ByteToCards([.. Enumerable.Range(1, 13).Select(n => C(Heart, n)), .. Enumerable.Range(1, 13).Select(n => C(Club, n)), .. Enumerable.Range(1, 7).Select(n => C(Diamond, n))]);
        _view.UpdateMyCardUI();
        // The first UpdateMyCardUI gives the cards their rows, and changeY of 0 marks the lower
        // one. Choosing has to wait for it, and a second update is needed to turn the choice into
        // movement.
        foreach (UpCard c in _view.myCards.Where(static c => c.changeY == 0))
        {
            c.bSelect = true;
        }

        _view.UpdateMyCardUI();
        // The chosen cards rise to their places.
        Seconds(UpCardSprite.MoveSeconds + 0.1);
        Transform holder = _view.Transform.Find("MainGameController/MyCard")!;
        UISprite[] cards = [.. holder.Children.Where(static t => t.Owner.ActiveSelf).Select(static t => t.Owner.GetComponent<UISprite>()).OfType<UISprite>()];
        // The exact comparison with Raise works once the move has ended; during the movement the
        // height lies in between and the card would be missed.
        UISprite[] raised = [.. cards.Where(static c => c.Transform.LocalPosition.Y == HandLayout.Raise)];
        UISprite[] upper = [.. cards.Where(static c => c.Transform.LocalPosition.Y >= HandLayout.UpperRowY)];
        Assert.Equal(16, raised.Length);
        Assert.Equal(17, upper.Length);
        Assert.All(upper, c => Assert.Equal(UpCard.CARDHEIGHT, c.Transform.LocalPosition.Y));
        float raisedTop = raised.Max(static c => c.WorldBounds.W), upperBottom = upper.Min(static c => c.WorldBounds.Y);
        // The rows are one card height apart, so an unraised lower card ends where the upper row
        // begins. Raising it by Raise makes it cover exactly that much of the upper row, with half
        // a unit allowed for rounding.
        Assert.Equal(upperBottom + HandLayout.Raise, raisedTop, 0.5f);
        // Drawn over the upper row.
        Assert.True(raised.Min(static c => c.Depth) > upper.Max(static c => c.Depth));
    }

    // called suit, message -> the no-trump big tip
    [Theory]
    [InlineData(0, DataLayerMessage.SelectOpponentCard, true)]
    [InlineData(0, DataLayerMessage.CallOrder, true)]
    [InlineData(Heart, DataLayerMessage.SelectOpponentCard, false)]
    public void The_bottom_going_to_its_taker_under_no_trump_says_what_is_trump(int shape, DataLayerMessage message, bool told)
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Calling.m_OrderShape = shape;
        // A no-trump call is made with jokers and so carries a joker's number, 15, where a suit
        // call carries the level, 2.
        Data.Calling.m_OrderValue = shape == 0 ? 15 : 2;
        Data.Status.Set(GAME_STATUS.GS_ORDER_GETBENEATH);
        _view.OnDataLayerMessage(message);
        Assert.Equal(told ? "本局打无主，只有大王、小王、级牌是主牌" : null, _view.Advice.TipText(true));
    }

    /// <summary>
    /// The state is set without any earlier message, as a returning client finds it, so the
    /// reconnection message has to bring up the order line by itself. The calls that follow then
    /// check that the big tip tracks the trump: set by a no-trump call, and removed again once a
    /// heart call takes the bottom.
    /// </summary>
    [Fact]
    public void Back_at_a_table_in_its_counter_bury_the_player_finds_the_counter_bury_order_on_his_hand()
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Calling.m_OrderShape = Heart;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        _view.OnDataLayerMessage(DataLayerMessage.Reconnect);
        Assert.Equal("炒底顺序：对大王>对小王>对黑桃>对红桃>对梅花>对方块>单张", _view.Advice.OrderTipText);

        // A no-trump call says what is trump now.
        Data.Calling.m_OrderShape = 0;
        _view.OnDataLayerMessage(DataLayerMessage.CallOrder);
        Assert.Equal("本局打无主，只有大王、小王、级牌是主牌", _view.Advice.TipText(true));

        // A call over the bottom takes the counter-bury's big tip away.
        Data.Calling.m_OrderShape = Heart;
        _view.OnDataLayerMessage(DataLayerMessage.AntiBeneath);
        Assert.Null(_view.Advice.TipText(true));
    }

    [Theory]
    // The banker (seat 0) buries: the others wait with their trump count.
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 0, TipsType.SelectOpponentCard, "等待庄家扣底")]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 1, TipsType.None, "")]
    [InlineData(GAME_STATUS.GS_SET_BENEATH, 0, TipsType.SelectOpponentCard, "等待庄家扣底")]
    [InlineData(GAME_STATUS.GS_SET_BENEATH, 1, TipsType.None, "")]
    [InlineData(GAME_STATUS.GS_SET_FRIEND, 3, TipsType.SetFriend, "等待庄家定朋家")]
    [InlineData(GAME_STATUS.GS_DOUBLE, 0, TipsType.None, "")]
    [InlineData(GAME_STATUS.GS_GIVE, 0, TipsType.None, "")]
    public void The_waiting_tip_names_what_the_table_waits_for(GAME_STATUS status, int banker, TipsType type, string text)
    {
        // Under spade trumps at level 2 the spade 9, the heart 2 and the small joker are trumps,
        // and the heart 9 is not. That gives the 3 in the trump line.
        _view.myCards = UpCardTools.ByteToCards([C(Spade, 9), C(Heart, 2), C(Heart, 9), 0x0E]);
        Data.Calling.m_OrderShape = Spade;
        Data.Settlement.bTrumpNumber = 2;
        Data.Presence.whoisbanker = Server(banker);
        Data.Status.Set(status);
        _view.DrawTips();
        Assert.Equal(type, _view.tipsType);
        Assert.Equal(text, _view.Waiting.Text);
        // The trump count belongs to the wait for the buried bottom. Waiting for the friend card
        // has a text of its own but leaves this line empty.
        Assert.Equal(type == TipsType.SelectOpponentCard ? "您有3张主牌" : "", _view.Waiting.TrumpLine);
        Assert.Equal(Vector3.Zero, _view.Waiting.Position);
    }

    [Theory]
    // The player's own pass keeps his pass effect alone on the table for two seconds; another seat's shows the tip at once.
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void A_counter_bury_pass_brings_the_waiting_tip_two_seconds_late_only_to_the_passer(int passer, bool atOnce)
    {
        Data.Presence.whoisbanker = Server(3);
        Data.Calling.m_OrderShape = Heart;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        Data.CounterBury.whoisantibeneath = Server(passer);
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        // The passer alone is on the counter-bury turn in Data, and the view must not report the
        // player as active. If it did, the missing tip could come from his own turn and not from
        // the delay.
        Assert.NotEqual(1, _view.ActiveLocalSeatId);

        _view.OnDataLayerMessage(DataLayerMessage.QuitAnti);
        string expected = atOnce ? "正等待玩家炒底" : "";
        Assert.Equal(expected, _view.Waiting.Text);
        // The two waits stop at 1.9 and 2.1 seconds, on either side of the two-second delay. For
        // another seat's pass the text is there from the start and must not change.
        Wait(1.9);
        Assert.Equal(expected, _view.Waiting.Text);
        Wait(0.2);
        Assert.Equal("正等待玩家炒底", _view.Waiting.Text);
        Assert.Equal(TipsType.Beneath, _view.tipsType);
    }

    // The left seat's called pair stands under its plate, where the seats' ready marks show between hands: the
    // call goes with its hand's result.
    [Fact]
    public void The_call_s_small_cards_go_with_the_hand_s_result()
    {
        Data.Presence.whoisbanker = Server(2);
        Data.Calling.whoisorder = Server(2);
        Data.Calling.m_OrderShape = Heart;
        Data.Calling.m_OrderValue = 2;
        Data.Calling.m_OrderCardNum = 2;
        Data.Settlement.bTrumpNumber = 2;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        // Puts the caller's cards on the table. The check after it makes sure they were really
        // there, so that their absence at the end means something.
        _view.ConfirmBeneath();
        Assert.True(SceneObject.Find("CallShow") is { ActiveInHierarchy: true });

        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        _view.OnDataLayerMessage(DataLayerMessage.Balance);
        Frame();
        Assert.Null(SceneObject.Find("CallShow"));
    }

    /// <summary>
    /// The same waiting line serves the search for players, which needs both the not-started status
    /// and a running clock. The countdown is padded to two digits, 9 reading "09", and the text
    /// moves 60 units left to leave room for the dots and the number.
    /// </summary>
    [Fact]
    public void The_search_counts_down_in_two_digits_and_its_dots_step_every_fifth_of_a_second()
    {
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 9;
        _view.DrawTips();
        Assert.Equal(TipsType.SearchTable, _view.tipsType);
        Assert.Equal("正在为您寻找玩伴", _view.Waiting.Text);
        Assert.Equal(new Vector3(-60, 0, 0), _view.Waiting.Position);
        Assert.True(_view.Waiting.CountdownShown);
        Assert.Equal("09", _view.Transform.Find("Table/Label(TextTip)/Label(Countdown)")!.Owner.GetComponent<UILabel>()!.Text);

        UISprite dot = _view.Transform.Find("Table/Label(TextTip)/dot")!.Owner.GetComponent<UISprite>()!;
        var frames = new List<string>();
        // Read between two frames of the dots.
        Wait(0.1);
        // With the 0.1 second offset the reads fall at 0.1, 0.3, 0.5, 0.7 and 0.9 seconds, each in
        // the middle of a 0.2 second step. The four frames take 0.8 seconds, so the fifth read is
        // back at "0".
        for (int i = 0; i < 5; i++)
        {
            frames.Add(dot.SpriteName);
            Wait(0.2);
        }

        Assert.Equal(["0", "1", "2", "3", "0"], frames);

        // Without the clock nothing is searched for.
        Data.Presence.ClockActive = false;
        _view.DrawTips();
        Assert.Equal(TipsType.None, _view.tipsType);
        Assert.Equal("", _view.Waiting.Text);
    }

    [Fact]
    public void A_failed_throw_tells_the_table_above_the_middle_for_two_seconds()
    {
        MyTurnToFollow([C(Heart, 3)], [C(Heart, 9), C(Heart, 13)]);
        Data.Play.IsFailShuaiPai = true;
        _view.DrawTips();
        Assert.Equal(TipsType.ThrowCardFailed, _view.tipsType);
        Assert.Equal("甩牌失败，强制出小", _view.Waiting.Text);
        Assert.Equal(new Vector3(0, 100, 0), _view.Waiting.Position);
        // The next seat's play comes at once: the tip still stays its two seconds.
        Wait(1);
        // The redraw at one second finds the flag already gone. It may neither drop the tip nor
        // start its time anew: the words still stand at 1.9 seconds and are gone at 2.2, where a
        // restarted timer would have kept them until 3.
        Data.Play.IsFailShuaiPai = false;
        _view.DrawTips();
        Wait(0.9);
        Assert.Equal("甩牌失败，强制出小", _view.Waiting.Text);
        Wait(0.3);
        Assert.Equal(TipsType.None, _view.tipsType);
        Assert.Equal("", _view.Waiting.Text);
    }

    /// <summary>
    /// Runs with and without super-double cards in hand, as the answers offered can depend on their
    /// number. The clock is tested against every active button in the panel, and the list must not
    /// be empty, or the loop would pass without comparing anything.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_doubling_clock_stands_clear_of_the_answer_bar(int superCards)
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Doubling.MultipleState = 0;
        Data.Doubling.SuperDoubleCardsNum = superCards;
        Data.Status.Set(GAME_STATUS.GS_DOUBLE);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 12;
        _view.OnDataLayerMessage(DataLayerMessage.LibertyMultipleStart);
        // Gives the panel a moment to open after the message, so that its buttons have their
        // bounds.
        Wait(0.2);
        Assert.True(_view.Doubling.MultiplePanelShown);
        Vector4 clock = _view.clock!.GetComponent<UIWidget>()!.WorldBounds;
        UIButton[] answers = _view.Transform.Find(DoublingPresenter.PanelName + "/btns")!.Owner.GetComponentsInChildren<UIButton>(false);
        Assert.NotEmpty(answers);
        foreach (UIButton answer in answers)
        {
            Vector4 b = answer.GetComponent<UIWidget>()!.WorldBounds;
            Assert.False(clock.X < b.Z && b.X < clock.Z && clock.Y < b.W && b.Y < clock.W, $"the clock {clock} lies over {answer.Owner.Name} {b}");
        }

        Assert.Equal("12", _view.clockLabel!.Text);
    }

    [Fact]
    public void The_doubling_opening_lets_the_counter_bury_guide_bubble_go()
    {
        var bubbles = new FolvikGame.Tutorial.Tips.RookieBubbles(Loop.Root);
        // The bubbles are registered under the interface so that table code finds this instance,
        // and the bubble is shown through the same one. With a separate instance the doubling
        // could not let this bubble go.
        Loop.Root.Provide<ITableBubbles>(bubbles);
        Assert.NotNull(bubbles.Show(CallingPresenter.GuideLinePath, _view.Transform, Vector2.Zero, CallingPresenter.CounterBuryText, false, null));
        Assert.True(_view.Transform.Find(CallingPresenter.GuideLineName) is { Owner.ActiveInHierarchy: true });

        Data.Presence.whoisbanker = Server(0);
        Data.Doubling.MultipleState = 0;
        Data.Status.Set(GAME_STATUS.GS_DOUBLE);
        _view.OnDataLayerMessage(DataLayerMessage.LibertyMultipleStart);
        Wait(2);
        // The pattern is false both when the bubble is no longer in the scene and when it is
        // merely inactive, so either way of letting it go is accepted.
        Assert.False(_view.Transform.Find(CallingPresenter.GuideLineName) is { Owner.ActiveInHierarchy: true }, "the counter-bury bubble stays over the doubling");
    }

    /// <summary>
    /// Each row gives the status, the local seat that acts, whether the player is on trust, and the
    /// clock's place, where null means no clock. The data is static and cannot reach the view, so
    /// the place beside a robot's seat is worked out in the test and that row's null is not used.
    /// The crossing's three vectors add up to (0, -75, 0).
    /// </summary>
    public static TheoryData<GAME_STATUS, int, bool, Vector3?> ClockPlaces => new()
    {
        { GAME_STATUS.GS_NOSTART, 1, false, null },
        { GAME_STATUS.GS_SETTLE, 1, false, null },
        { GAME_STATUS.GS_ORDER, 1, false, new Vector3(-317, -72, 0) },
        { GAME_STATUS.GS_ORDER_GETBENEATH, 1, false, new Vector3(94, 98, 0) },
        // A robot buries: the clock stands beside its seat.
        { GAME_STATUS.GS_ORDER_GETBENEATH, 0, false, null },
        { GAME_STATUS.GS_CROSS, 1, false, new Vector3(0, -22, 0) + new Vector3(0, -60, 0) + new Vector3(0, 7, 0) },
        { GAME_STATUS.GS_DOUBLE, 1, false, new Vector3(0, -70, 0) },
        // On trust the table plays the player's turn: no clock for him.
        { GAME_STATUS.GS_GIVE, 1, true, null },
        // A find-friend hand's play too: the trust bar stands where the clock would.
        { GAME_STATUS.GS_GIVE_CARD_SF, 1, true, null },
    };

    /// <summary>
    /// Gives the box of the letters instead of the widget's, which can be much wider than its text.
    /// It assumes the text is centred: a widget from 0 to 200 with 80 units of print yields 60 to
    /// 140.
    /// </summary>
    private static Vector4 PrintedOf(UILabel label)
    {
        Vector4 b = label.WorldBounds;
        Vector2 size = label.PrintedSize;
        float cx = (b.X + b.Z) / 2, cy = (b.Y + b.W) / 2;
        return new Vector4(cx - size.X / 2, cy - size.Y / 2, cx + size.X / 2, cy + size.Y / 2);
    }

    /// <summary>
    /// Strict comparisons make boxes that share just an edge count as apart.
    /// </summary>
    private static bool Overlap(Vector4 a, Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

    // (seat on turn) -> every aim tip, where it appears and where it has risen to, lies clear of that seat's clock
    // and of the play buttons: the tips stand under the top-left corner, the clocks by the seats.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_aim_tip_stands_clear_of_every_seat_s_clock_and_of_the_play_buttons(int active)
    {
        // The banker is fixed and the turn moves with the case, so the clock stands at the place
        // of the seat under test. A hand is given as well, because the last card of a hand plays
        // by itself and would show no clock.
        Data.Presence.whoisbanker = Server(0);
        Data.Play.whoisonturn = Server(active);
        Data.Play.m_MySelfCards = [C(Heart, 3), C(Heart, 4), C(Club, 5), C(Club, 6), C(Club, 7), C(Club, 8), C(Club, 9), C(Club, 10), C(Diamond, 3), C(Diamond, 4)];
        _view.myCards = UpCardTools.ByteToCards(Data.Play.m_MySelfCards);
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 15;
        _view.Clock.DrawClock(false);
        SceneObject clock = Assert.IsType<SceneObject>(_view.clock);
        Assert.True(clock.ActiveSelf, "no clock for the seat on turn");
        Vector4 face = clock.GetComponent<UIWidget>()!.WorldBounds;
        // A path that is not found is dropped from the list, so the check for at least one button
        // keeps the later comparisons from passing on nothing.
        var buttons = new[] { "Controls/PlayCardBtn", "Controls/TipBtn" }
            .Select(path => _view.Transform.Find(path)?.Owner.GetComponent<UIWidget>()).OfType<UIWidget>().Select(w => w.WorldBounds).ToList();
        Assert.NotEmpty(buttons);
        for (int n = 0; n < HandStartPresenter.AllUpTips.Length; n++)
        {
            _view.HandStart.ShowNewGamingTips(TableAdvice.AimTipAt.X, TableAdvice.AimTipAt.Y, TableAdvice.AimTipAt.Z, HandStartPresenter.AllUpTips[n], -1);
            UILabel tip = Assert.IsType<UILabel>(_view.HandStart.UpTipLabel);
            // The first wait is zero and runs no frame, which tests the tip where it appears. The
            // second ends 0.3 seconds before its time is up, when it has risen nearly as far as it
            // goes but can still be read.
            foreach (double risen in new[] { 0.0, HandStartPresenter.StartTipSeconds - 0.3 })
            {
                Wait(risen);
                Vector4 text = PrintedOf(tip);
                Assert.False(Overlap(text, face), $"\"{tip.Text}\" at {text} lies over seat {active}'s clock at {face}");
                Assert.All(buttons, b => Assert.False(Overlap(text, b), $"\"{tip.Text}\" at {text} lies over a play button at {b}"));
            }
        }
    }

    [Theory]
    [MemberData(nameof(ClockPlaces))]
    public void The_clock_stands_where_the_state_puts_it(GAME_STATUS status, int active, bool trust, Vector3? at)
    {
        Data.Presence.whoisbanker = Server(active);
        Data.Play.whoisonturn = Server(active);
        Data.Play.myTrustState = trust ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        // Cards in hand, so a turn is no last trick that plays by itself.
        Data.Play.m_MySelfCards = [C(Heart, 3), C(Heart, 4), C(Club, 5)];
        _view.myCards = UpCardTools.ByteToCards(Data.Play.m_MySelfCards);
        Data.Status.Set(status);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 12;
        // A robot's clock hangs off the live centre of its seat plus a fixed offset per seat, so
        // it is computed from the view. The other rows use the fixed place from the table.
        Vector3? expected = status == GAME_STATUS.GS_ORDER_GETBENEATH && active == 0
            ? _view.GetPlayerElementCenter(0) + TableClock.clockOnDeskOffset[0]
            : at;
        Assert.Equal(expected, _view.Clock.ClockPlace(false));
        // True asks for the clock to be hidden, and that outranks the state: no place is given for
        // any row.
        Assert.Null(_view.Clock.ClockPlace(true));
    }

    // the caller's local seat and his cards -> the calling clock stands at its one place, whoever called
    [Theory]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(0, 2)]
    [InlineData(3, 1)]
    public void The_calling_clock_stands_at_its_place_whoever_called(int caller, int cards)
    {
        // The caller's seat and card count are varied because his called cards are shown on the
        // table. The clock must ignore both and keep the same spot that ClockPlaces lists for the
        // calling.
        Data.Calling.whoisorder = Server(caller);
        Data.Calling.m_OrderCardNum = cards;
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 12;
        Assert.Equal(new Vector3(-317, -72, 0), _view.Clock.ClockPlace(false));
    }

    // A clock a table event hid (a banker choosing his friend card, the player's own doubling answer) stays hidden
    // over the frames that follow, until an event draws it again or the turn moves on.
    [Fact]
    public void A_clock_an_event_hid_stays_hidden_until_an_event_draws_it()
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Play.whoisonturn = Server(0);
        Data.Play.m_MySelfCards = [C(Heart, 3), C(Heart, 4), C(Club, 5)];
        _view.myCards = UpCardTools.ByteToCards(Data.Play.m_MySelfCards);
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 12;
        // The clock is active and the turn stays put, so the frames that follow have every reason
        // to draw the clock again. The hide has to outlast all five of them.
        _view.Clock.DrawClock(true);
        Wait(0.5);
        Assert.False(_view.clock!.ActiveSelf);
        _view.Clock.DrawClock(false);
        Wait(0.1);
        Assert.True(_view.clock!.ActiveSelf);
        Assert.Equal(_view.GetPlayerElementCenter(0) + TableClock.clockOnDeskOffset[0], _view.clock.Transform.LocalPosition);

        // A hide lapses once the turn moves on: the next seat's clock shows.
        _view.Clock.DrawClock(true);
        Wait(0.1);
        Assert.False(_view.clock!.ActiveSelf);
        // Just the turn changes here and no draw call is made. The frame's own update must notice
        // the new seat, drop the hide and move the clock to that seat's place.
        Data.Play.whoisonturn = Server(3);
        Wait(0.1);
        Assert.True(_view.clock!.ActiveSelf);
        Assert.Equal(_view.GetPlayerElementCenter(3) + TableClock.clockOnDeskOffset[3], _view.clock.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_partner_s_clock_stands_clear_of_the_left_seat_s_played_cards(int leftCards)
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Play.whoisonturn = Server(3);
        Data.Play.m_MySelfCards = [C(Heart, 3), C(Heart, 4), C(Club, 5)];
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Presence.ClockActive = true;
        Timer.TimerNum = 15;
        // Turn and banker give the partner's clock at local seat 3, while the cards tested are
        // those of local seat 2. Its place is taken as the centre of a square 64 units wide.
        Vector3 clock = _view.Clock.ClockPlace(false)!.Value;
        Vector3 outCards = _view.outCards!.LocalPosition;
        const float half = 32;
        foreach (var (_, p) in OutCardLayout.Positions(2, leftCards, _view.OutCentre(2)))
        {
            // Card positions are relative to the played-cards node, so its offset is added before
            // they are compared with the clock. Being clear on one of the four sides is enough.
            Vector2 card = p + new Vector2(outCards.X, outCards.Y);
            bool apart = clock.X - half >= card.X + (OutCardLayout.W / 2f) || clock.X + half <= card.X - (OutCardLayout.W / 2f)
                || clock.Y - half >= card.Y + (OutCardLayout.H / 2f) || clock.Y + half <= card.Y - (OutCardLayout.H / 2f);
            Assert.True(apart, $"the clock at {clock} touches the left seat's card at {card}");
        }
    }

    // The lead's label at any seat and the trick's points in the middle are read together: neither lies over the other.
    // (The label lies on the lead's first cards, where a long follow of the next seat may reach: both are the trick's.)
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_lead_label_stands_clear_of_the_trick_s_points(int seat)
    {
        // Measures the points label with three digits, a wide case, and takes the printed size
        // around its centre instead of the widget's box.
        UILabel points = _view.currentScore!;
        points.Text = "100分";
        points.Owner.SetActive(true);
        Vector4 b = points.WorldBounds;
        Vector2 printed = points.PrintedSize;
        float px = (b.X + b.Z) / 2, py = (b.Y + b.W) / 2;
        Vector3 table = _view.table!.Position, outCards = _view.outCards!.LocalPosition;
        for (int n = 2; n <= 24; n++)
        {
            // Each label with the fewest cards that make it.
            foreach (var (text, least) in new[] { ("对子", 2), (LeadPatternLabel.TractorLabel, 4), ("六对", 12), ("十二对", 24) })
            {
                if (n < least)
                {
                    continue;
                }

                // The offset is relative to the played cards, so the positions of the table and of
                // that node are added to bring it into the same space as the points.
                Vector2 at = LeadPatternLabel.OffsetOf(seat, n, text == LeadPatternLabel.TractorLabel, _view.OutCentre(seat)) + new Vector2(table.X + outCards.X, table.Y + outCards.Y);
                // Two centred boxes are apart when their centres differ by at least half the sum
                // of their widths, or of their heights. A plate 100 wide and 60 units of print
                // need 80 between them. The plate's height is taken as 30.
                bool apart = Math.Abs(at.X - px) >= (LeadPatternLabel.PlateWidth(text) + printed.X) / 2 || Math.Abs(at.Y - py) >= (30 + printed.Y) / 2;
                Assert.True(apart, $"seat {seat}, {n} cards: \"{text}\" at {at} lies over the trick's points at ({px}, {py})");
            }
        }
    }

    [Fact]
    public void The_clock_reads_two_digits_and_runs_out_from_five_seconds()
    {
        Data.Presence.whoisbanker = Server(0);
        Data.Status.Set(GAME_STATUS.GS_ORDER_GETBENEATH);
        Data.Presence.ClockActive = true;
        // Seven seconds is plain counting and five starts the alarm, which also enables the
        // shaking. At zero the alarm is off again, so a clock that has run out does not keep
        // shaking.
        Timer.TimerNum = 7;
        _view.DrawClock(false);
        UILabel number = _view.Transform.Find("Table/Clock/Label")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("07", number.Text);
        Assert.False(_view.Clock.isTimeOver);
        Timer.TimerNum = 5;
        _view.DrawClock(false);
        Assert.Equal("05", number.Text);
        Assert.True(_view.Clock.isTimeOver);
        Assert.True(_view.Transform.Find("Table/Clock")!.Owner.GetComponent<TweenRotation>()!.Enabled);
        // Hidden, the clock stops shaking.
        _view.DrawClock(true);
        Assert.False(_view.Clock.isTimeOver);
        Assert.False(_view.Transform.Find("Table/Clock")!.Owner.GetComponent<TweenRotation>()!.Enabled);
        Timer.TimerNum = 0;
        _view.DrawClock(false);
        Assert.False(_view.Clock.isTimeOver);
    }

    /// <summary>
    /// The ratio is the new multiple over the last one, printed without needless decimals: 3 / 2
    /// reads ×1.5, 4 / 2 reads ×2, and a fall from 4 to 2 reads ×0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 3f, "×1.5")]
    [InlineData(2f, 4f, "×2")]
    [InlineData(4f, 2f, "×0.5")]
    public void A_change_of_multiple_reads_as_its_ratio(float last, float now, string text) =>
        Assert.Equal(text, TableScoreBoard.MultipleRatioText(last, now));

    /// <summary>
    /// Side 0 is the player's, local seats 1 and 3, and side 1 the opponents', seats 0 and 2. The
    /// mark's picture follows the called suit, and both joker values share the no-trump one. Levels
    /// are printed as card faces, so 1 reads "A" and 12 reads "Q".
    /// </summary>
    [Theory]
    // A no-trump call with the big jokers: the suit table's first mark.
    [InlineData(0, 15, 3, 0, "NT_right")]
    [InlineData(0, 14, 0, 1, "NT_right")]
    [InlineData(Heart, 2, 1, 0, "hongtao_right")]
    [InlineData(Diamond, 2, 2, 1, "fangkuai_right")]
    public void The_board_marks_the_trump_on_the_banker_s_side_and_lights_that_side(int shape, int value, int banker, int side, string sprite)
    {
        Data.Calling.m_OrderShape = shape;
        Data.Calling.m_OrderValue = value;
        Data.Presence.whoisbanker = Server(banker);
        Data.Settlement.ourLevel = 1;
        Data.Settlement.otherLevel = 12;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.DrawScoreBoard(false);
        Assert.Equal((side, sprite), _view.Board.BoardTrumpMark);
        Assert.True(_view.Board.BoardSideHighlighted(side));
        // Exactly one side may be lit; without this check a board that lit both would pass.
        Assert.False(_view.Board.BoardSideHighlighted(1 - side));
        Assert.Equal("A", _view.Transform.Find("Table/ScoreBoard/Label_wofang")!.Owner.GetComponent<UILabel>()!.Text);
        Assert.Equal("Q", _view.Transform.Find("Table/ScoreBoard/Label_duifang")!.Owner.GetComponent<UILabel>()!.Text);

        // While calls are open no mark shows.
        Data.Status.Set(GAME_STATUS.GS_ORDER);
        _view.DrawScoreBoard(false);
        Assert.Null(_view.Board.BoardTrumpMark);
    }

    [Fact]
    public void A_settled_hand_rests_the_multiple_detail_and_shows_the_result_total()
    {
        // The detail is reached through the button layer, and its labels are read whether or not
        // the button can be pressed.
        UIButton detail = _view.Transform.Find(TableButtonsLayer.Name + "/ButtonLayer/beishu")!.Owner.GetComponent<UIButton>()!;
        Data.Play.TotalScore = 40;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.DrawScoreBoard(false);
        Assert.True(detail.IsEnabled);
        Assert.Equal("得分 40", _view.scoreLabel!.Text);
        string Detail(string name) => detail.Transform.Find("DetailTip/" + name)!.Owner.GetComponent<UILabel>()!.Text;
        // During play the opponents' multiple is spelled out as the average of their two, (1+1)/2.
        // After the settlement the same label shows the bare result.
        Assert.Equal("对手倍数：(1+1)/2", Detail("Lab_RivalMultiple"));

        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        _view.DrawScoreBoard(false);
        Assert.False(detail.IsEnabled);
        // The label shows the larger of the points taken in play and the hand's result total, so
        // the shown score cannot drop when the hand is settled.
        Assert.Equal("得分 " + Math.Max(40, Data.ResultTotal), _view.scoreLabel.Text);
        Assert.Equal(["我的倍数：1", "对手倍数：1", "总倍数：1"], new[] { Detail("Lab_MineMultiple"), Detail("Lab_RivalMultiple"), Detail("Lab_TotalMultiple") });
        // Under the result window the table shows no waiting line either.
        _view.DrawTips();
        Assert.Equal("", _view.statusLabel!.Text);
    }

    [Fact]
    public void Points_near_eighty_after_a_scoring_trick_warn_the_banker_s_side_once_a_hand()
    {
        // The warning needs a scoring trick, a total close enough to 80 and the player on the
        // banker's side; here he is the banker himself with 65 points against him.
        MyTurnToFollow([C(Heart, 3), C(Club, 4)], [C(Heart, 9)]);
        Data.Presence.whoisbanker = Server(1);
        Data.Play.IsNeedAddScore = true;
        Data.Play.TotalScore = 65;
        _view.Advice.ScoreTips();
        Assert.Equal("闲家快80分了，谨慎出分牌", _view.HandStart.UpTip?.Text);
        // Puts a foreign text in the tip's place. A second warning in the same hand would
        // overwrite it, so finding it still there proves that none was given.
        _view.HandStart.ShowNewGamingTips(0, 0, 0, "other", -1);
        _view.Advice.ScoreTips();
        Assert.Equal("other", _view.HandStart.UpTip?.Text);

        // Below 61 nothing is said.
        Data.Play.TotalScore = 60;
        Data.Presence.whoisbanker = Server(0);
        _view.Advice.ScoreTips();
        Assert.Equal("other", _view.HandStart.UpTip?.Text);
    }

    /// <summary>
    /// The hand has two hearts but no pair of them, and the label still names the pair, since it
    /// describes the lead and not what the hand can do. Hearts are a side suit here, so the suit
    /// mark shows and the trump mark stays off.
    /// </summary>
    [Fact]
    public void A_pair_lead_in_hearts_asks_for_a_pair_with_the_heart_mark_right_of_the_play_button()
    {
        MyTurnToFollow([C(Heart, 3), C(Heart, 4), C(Club, 6)], [C(Heart, 9), C(Heart, 9)]);
        _view.Advice.IsOutCardTips(false);
        SceneObject label = _view.Advice.o_gamingTips!;
        Assert.Equal("chupaiTipHuaLabel", label.Name);
        Assert.Equal("比对子大小", _view.Advice.FollowText);
        Assert.Equal("hongtao_right", label.Transform.Find("GameObject/huase")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.False(label.Transform.Find("GameObject/zhu")!.Owner.ActiveSelf);
        Assert.True(_view.Advice.IsTips);
        Vector4 button = _view.Transform.Find("Controls/PlayCardBtn")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 icon = label.Transform.Find("GameObject/huase")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(icon.X >= button.Z, $"the follow label {icon} runs under the play button {button}");
        Assert.Equal(-101, label.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Covers both kinds of mark: a heart pair shows the suit mark and a spade pair, being trumps,
    /// the trump mark. They are separate children of the label, so each has to be placed clear of
    /// the button.
    /// </summary>
    [Theory]
    // the lead, the mark shown before the text
    [InlineData(new[] { C2.H9, C2.H9 }, "huase")]
    [InlineData(new[] { C2.S9, C2.S9 }, "zhu")]
    public void A_pair_lead_s_mark_and_text_stand_clear_of_the_play_button(int[] lead, string mark)
    {
        MyTurnToFollow([C(Heart, 3), C(Heart, 4), C(Spade, 3), C(Spade, 4), C(Club, 6)], lead);
        _view.Advice.IsOutCardTips(false);
        SceneObject label = _view.Advice.o_gamingTips!;
        Assert.Equal("比对子大小", _view.Advice.FollowText);
        Assert.True(label.Transform.Find("GameObject/" + mark)!.Owner.ActiveSelf);
        Vector4 button = _view.Transform.Find("Controls/PlayCardBtn")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Vector4 icon = label.Transform.Find("GameObject/" + mark)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        Assert.True(icon.X >= button.Z, $"the {mark} mark {icon} touches the play button {button}");
        // The words follow the mark with no gap that reads as a space.
        Vector4 text = label.Transform.Find("GameObject/Label")!.Owner.GetComponent<UIWidget>()!.WorldBounds;
        // The text's box may begin up to 4 units inside the mark's right edge but not beyond it;
        // any positive distance would show as a gap.
        Assert.InRange(text.X - icon.Z, -4f, 0f);
    }

    // The partner leads the jack of diamonds and the player plays third. Holding diamonds he must follow them, so
    // his trump five is no point card he can win with; void in diamonds it is.
    [Theory]
    [InlineData(new[] { C2.DA, C2.D6, C2.S5, C2.CT }, false)]
    [InlineData(new[] { C2.S5, C2.CT, C2.C3 }, true)]
    public void The_point_advice_offers_a_trump_win_only_to_a_player_free_to_trump(int[] hand, bool offered)
    {
        MyTurnToFollow(hand, [C2.DJ], leader: 3);
        _view.Advice.IsOutCardTips(false);
        // The text can be null when no label is shown, which counts as no offer.
        Assert.Equal(offered, (_view.Advice.FollowText ?? "").Contains("，可出主牌分牌", StringComparison.Ordinal));
    }

    /// <summary>
    /// The object's name tells which template was chosen, the text what the lead asks for. Spades
    /// are trumps, so a spade 9 lead reads differently to a hand with the spade 3 and to one
    /// without any trump. The nine and queen pairs are not neighbours in rank, so that lead is no
    /// tractor and gets the general words about the same pattern.
    /// </summary>
    [Theory]
    // A trump lead and no trump in hand, tips on: the plain label without a mark.
    [InlineData(true, new[] { C2.H3, C2.C4 }, new[] { C2.S9 }, "chupaiTipLabel", "没有主牌，可出其他花色牌")]
    // Tips off, holding the lead's side suit: the short lead's pattern.
    [InlineData(false, new[] { C2.H3, C2.H4, C2.C4 }, new[] { C2.H9, C2.H9 }, "chupaiTipHuaLabel", "比对子大小")]
    // Tips off, a trump lead the player can follow.
    [InlineData(false, new[] { C2.S3, C2.C4 }, new[] { C2.S9 }, "chupaiTipLabel", "本轮出主牌")]
    // Tips off, no trump for a trump lead.
    [InlineData(false, new[] { C2.H3, C2.C4 }, new[] { C2.S9 }, "chupaiTipLabel", "没有主牌，可出其他花色牌")]
    // A lead of two pairs that are not a tractor.
    [InlineData(true, new[] { C2.H3, C2.H4, C2.H5, C2.H6 }, new[] { C2.H9, C2.H9, C2.HQ, C2.HQ }, "chupaiTipHuaLabel", "比同牌型大小")]
    public void The_follow_label_says_what_the_lead_asks_for(bool tips, int[] hand, int[] lead, string template, string text)
    {
        // The switch is set before the label is built, because the label's template and words
        // depend on it at that moment.
        Tips(tips);
        MyTurnToFollow(hand, lead);
        _view.Advice.IsOutCardTips(false);
        Assert.Equal(template, _view.Advice.o_gamingTips?.Name);
        Assert.Equal(text, _view.Advice.FollowText);
    }

    /// <summary>
    /// When the hand can follow a single card, the mark says everything and the text is empty. A
    /// hand void in the suit gets another template, with the same mark plus words, whether the tips
    /// are on or off.
    /// </summary>
    [Theory]
    // A single lead the player can follow: the lead's mark alone says what to follow, a suit by its mark, trump by "主".
    [InlineData(true, new[] { C2.D3, C2.C4 }, new[] { C2.D9 }, "chupaiTipHuaLabel", "fangkuai_right", "")]
    [InlineData(true, new[] { C2.C3, C2.D4 }, new[] { C2.C9 }, "chupaiTipHuaLabel", "meihua_right", "")]
    [InlineData(true, new[] { C2.H3, C2.C4 }, new[] { C2.H9 }, "chupaiTipHuaLabel", "hongtao_right", "")]
    [InlineData(true, new[] { C2.S3, C2.C4 }, new[] { C2.S9 }, "chupaiTipHuaLabel", "zhu", "")]
    [InlineData(false, new[] { C2.D3, C2.C4 }, new[] { C2.D9 }, "chupaiTipHuaLabel", "fangkuai_right", "")]
    // Void in the lead's suit, the tips on or off: the mark and that any other suit may go.
    [InlineData(true, new[] { C2.H3, C2.C4 }, new[] { C2.D9 }, "chupaiTipNoHuaLabel", "fangkuai_right", "可出其他花色牌")]
    [InlineData(false, new[] { C2.H3, C2.C4 }, new[] { C2.D9 }, "chupaiTipNoHuaLabel", "fangkuai_right", "可出其他花色牌")]
    [InlineData(false, new[] { C2.H3, C2.D4 }, new[] { C2.C9, C2.C9 }, "chupaiTipNoHuaLabel", "meihua_right", "可出其他花色牌")]
    public void A_follow_label_never_shows_its_mark_without_the_words_the_lead_gives(bool tips, int[] hand, int[] lead, string template, string mark, string text)
    {
        Tips(tips);
        MyTurnToFollow(hand, lead);
        _view.Advice.IsOutCardTips(false);
        SceneObject label = _view.Advice.o_gamingTips!;
        Assert.Equal(template, label.Name);
        Assert.Equal(text, _view.Advice.FollowText);
        // "zhu" is the name of the trump mark's own child object, while the other values are
        // sprite names on the shared suit mark. The two are therefore looked up in different ways.
        if (mark == "zhu")
        {
            Assert.True(label.Transform.Find("GameObject/zhu")!.Owner.ActiveSelf);
            Assert.False(label.Transform.Find("GameObject/huase")!.Owner.ActiveSelf);
        }
        else
        {
            Transform icon = label.Transform.Find("GameObject/huase")!;
            Assert.True(icon.Owner.ActiveSelf);
            Assert.Equal(mark, icon.Owner.GetComponent<UISprite>()!.SpriteName);
        }
    }

    [Fact]
    public void A_long_lead_with_the_tips_off_counts_the_cards_raised()
    {
        Tips(false);
        // Seven hearts with two pairs among them, too long for the short pattern words. The hand
        // has exactly seven hearts below them and one club.
        int[] lead = [C(Heart, 13), C(Heart, 13), C(Heart, 1), C(Heart, 1), C(Heart, 12), C(Heart, 11), C(Heart, 10)];
        MyTurnToFollow([C(Heart, 3), C(Heart, 4), C(Heart, 5), C(Heart, 6), C(Heart, 7), C(Heart, 8), C(Heart, 9), C(Club, 4)], lead);
        _view.Advice.IsOutCardTips(false);
        Assert.Equal("chupaiNumTipLabel", _view.Advice.o_gamingTips?.Name);
        // The bracketed codes colour the two numbers. Comparing just the start leaves whatever
        // follows the count free to change.
        Assert.StartsWith("请选[FFF800FF]7[-]张，已选[FFF800FF]0[-]张", _view.Advice.FollowText);
        _view.myCards[0].bSelect = _view.myCards[1].bSelect = true;
        // Raising cards in the model does not touch the label by itself; this call counts the
        // selection again and turns the 0 into 2.
        _view.Playing.CheckOutCardNumTip();
        Assert.StartsWith("请选[FFF800FF]7[-]张，已选[FFF800FF]2[-]张", _view.Advice.FollowText);
    }

    [Fact]
    public void The_partner_s_winning_lead_asks_for_points_and_moves_the_label_left()
    {
        // The partner led the heart ace and stands highest; the player holds hearts, a ten among them.
        MyTurnToFollow([C(Heart, 10), C(Heart, 4), C(Heart, 6), C(Club, 4)], [C(Heart, 1)], leader: 3);
        _view.Advice.IsOutCardTips(false);
        Assert.Equal("可以出分", _view.Advice.FollowText);

        // The same lead by an opponent (seat 0) standing highest: no points to give away.
        _view.Advice.RemoveFollowTipNow();
        Data.m_GetBigRealCards[3] = null;
        MyTurnToFollow([C(Heart, 10), C(Heart, 4), C(Heart, 6), C(Club, 4)], [C(Heart, 1)], leader: 0);
        _view.Advice.IsOutCardTips(false);
        Assert.Equal("避免出分", _view.Advice.FollowText);
    }

    [Fact]
    public void Trumps_raised_against_a_side_suit_lead_say_in_their_own_panel_whether_they_win()
    {
        // A heart tractor led by the right-hand seat; the player has no hearts.
        int[] lead = [C(Heart, 9), C(Heart, 9), C(Heart, 10), C(Heart, 10)];
        MyTurnToFollow([C(Spade, 3), C(Spade, 3), C(Spade, 4), C(Spade, 4), C(Club, 6)], lead);
        // Three trumps cannot answer a lead of four cards, so nothing is claimed yet. The test
        // counts on the four spades being the first entries of the hand.
        for (int i = 0; i < 3; i++)
        {
            _view.myCards[i].bSelect = true;
        }

        _view.Advice.IsKillCardTips();
        Assert.Null(_view.Advice.KillText);

        // The fourth card completes the spade tractor 3-3-4-4. In trumps it beats the heart
        // tractor 9-9-10-10, though its cards are lower in number.
        _view.myCards[3].bSelect = true;
        _view.Advice.IsKillCardTips();
        Assert.Equal("您选择的牌大过其他玩家", _view.Advice.KillText);
        Assert.Equal(new Vector3(0, 75, 0), _view.Advice.o_killTips!.Transform.LocalPosition);
        // The status line keeps its own words.
        Assert.DoesNotContain("大过", _view.Transform.Find("Table/Label(status)")!.Owner.GetComponent<UILabel>()!.Text);

        // The player's own play: the follow label goes at once, the kill tip fades out.
        _view.Advice.DestroyTips();
        // The kill tip fades over time, so it is read again a second after the removal.
        Wait(1);
        Assert.Null(_view.Advice.KillText);
    }

    [Fact]
    public void Leading_with_half_a_pair_raised_warns_and_the_whole_pair_takes_the_warning_away()
    {
        Data.Calling.m_OrderShape = Spade;
        Data.Settlement.bTrumpNumber = 2;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        // First and on turn are the same seat, which makes this a lead. No earlier cards exist to
        // compare with, so the selection is judged against the hand itself.
        Data.Play.whoisfirst = Server(1);
        Data.Play.whoisonturn = Server(1);
        _view.myCards = UpCardTools.ByteToCards([C(Heart, 9), C(Heart, 9), C(Club, 4)]);
        _view.myCards[0].bSelect = true;
        _view.Playing.CheckSelectTips();
        Assert.Equal("此牌能组成对子一起出哦", _view.Advice.TipText(true));
        // Each check judges the whole selection anew. With both nines raised no half pair is left,
        // and the earlier warning must be removed and not just left unrepeated.
        _view.myCards[1].bSelect = true;
        _view.Playing.CheckSelectTips();
        Assert.Null(_view.Advice.TipText(true));
    }

    [Theory]
    [InlineData(true, false, false, false, "Cross_Guide")]
    // Card change wins over the crossing, and a no-shuffle scene over both.
    [InlineData(true, true, false, false, "Change_Guide")]
    [InlineData(true, true, true, false, "NoShuffle_Guide")]
    [InlineData(false, false, false, false, "Pic_Guide")]
    [InlineData(false, false, false, true, "FindFriend_Guide")]
    public void A_new_player_sees_the_guide_of_the_scene_s_own_rules_once(bool cross, bool change, bool noShuffle, bool findFriend, string shown)
    {
        const uint scene = 4_243;
        // The scene's rules come from the config manager, which needs a GameManager in the scene;
        // one is added when none is there.
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new Core.Config.NewSceneDetailItem { SceneID = scene, IsFiveCross = cross, IsFiveChange = change, IsNoShuffle = noShuffle }],
            changeCard = new Core.Config.ChangeCard { showGuideCount = 3 },
        });
        // Sets each guide's show counter to zero, so that the player counts as new and every guide
        // is still due.
        for (int i = 0; i < TableGuides.Count; i++)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, "GuideTimes" + i, 0);
        }

        Loop.Root.Storage.SceneId = scene;
        // The find-friend guide is chosen by the room type, the other special ones by the scene's
        // flags. With neither, the general guide shows.
        Loop.Root.Storage.RoomType = findFriend ? (int)ROOM_TYPE.FINE_FRIEND : (int)ROOM_TYPE.NORMAL;
        _view.InitGuide();
        Assert.Equal(shown, _view.Guides.ShownGuide?.Name);
        Assert.Same(_view.Transform, _view.Guides.ShownGuide!.Transform.Parent);

        // Closed, it does not come back at the next table of the scene (the card change shows up to its count).
        _view.Guides.ShownGuide.GetComponent<NoShuffle_Guide>()!.CloseView();
        _view.InitGuide();
        Assert.Equal(change ? "Change_Guide" : null, _view.Guides.ShownGuide?.Name);
    }

    // The guide and the scene-rule banner show one at a time: the banner waits under a guide until it is closed, and
    // a start meanwhile takes it away for good.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_scene_banner_waits_for_the_guide_to_close(bool findFriend, bool startedMeanwhile)
    {
        const uint scene = 4_243;
        if (GameManager.GetConfigManager(Loop.Root) == null)
        {
            new SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(Loop.Root)!.SetConfig(new Core.Config.IOSPrivateConfig
        {
            NewSceneDetailList = [new Core.Config.NewSceneDetailItem { SceneID = scene, FieldType = findFriend ? 4u : 1u }],
        });
        for (int i = 0; i < TableGuides.Count; i++)
        {
            PlayerPrefsHelper.SetInt(Loop.Root, "GuideTimes" + i, 0);
        }

        Loop.Root.Storage.SceneId = scene;
        Loop.Root.Storage.RoomType = findFriend ? (int)ROOM_TYPE.FINE_FRIEND : (int)ROOM_TYPE.NORMAL;
        // The banner lives in the button layer under the scene's root, not under the view. It is
        // switched on first so that the guide has something to cover.
        SceneObject tip = _view.Transform.Root.Find("TableButtons/ButtonLayer/SceneTip")!.Owner;
        tip.SetActive(true);
        _view.InitGuide();
        Assert.Equal(findFriend ? "FindFriend_Guide" : "Pic_Guide", _view.Guides.ShownGuide?.Name);
        Assert.False(tip.ActiveSelf, "the banner lies under the guide");
        if (startedMeanwhile)
        {
            // Stands for a start that comes while the guide is open. Closing the guide must not
            // bring back a banner that has been removed in the meantime.
            TableButtonsLayer.RemoveSceneTip(_view.Transform.Root);
            Frame();
        }

        _view.Guides.ShownGuide!.GetComponent<NoShuffle_Guide>()!.CloseView();
        // The liveness test comes first, because a removed banner may no longer be used; it then
        // counts as not shown.
        Assert.Equal(!startedMeanwhile, SceneObject.Alive(tip) && tip.ActiveSelf);
    }

    [Fact]
    public void The_hint_button_cycles_through_the_leads_suggested_and_starts_again_when_it_shows_again()
    {
        Data.Calling.m_OrderShape = Spade;
        Data.Settlement.bTrumpNumber = 2;
        Data.Calling.m_OrderValue = 2;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisfirst = Server(1);
        Data.Play.whoisonturn = Server(1);
        _view.myCards = UpCardTools.ByteToCards([0x0F, C(Heart, 1), C(Heart, 1), C(Heart, 13), C(Club, 1), C(Club, 7), C(Diamond, 9), C(Diamond, 9)]);
        SceneObject button = _view.Transform.Find("Controls/TipBtn")!.Owner;
        TipOutCardTest tips = button.GetComponent<TipOutCardTest>()!;
        // The suggestions are made when the button becomes active, so the hand, trump and turn are
        // set first and the button is switched off and on. That is also what a new turn does.
        button.SetActive(false);
        button.SetActive(true);
        int n = tips.solutions.Count;
        Assert.True(n >= 2, "the hint engine offered " + n + " leads");
        var raised = new List<string>();
        // Presses n + 1 times: n suggestions should differ, and the extra press has to wrap round
        // to the first. With three suggestions the fourth press equals the first.
        for (int press = 0; press <= n; press++)
        {
            _view.Playing.ClickTip();
            Assert.True(_view.Playing.SelectionIsValid());
            // Codes are sorted before joining, so two selections of the same cards compare equal
            // whatever order they were raised in.
            raised.Add(string.Join(",", _view.SelectedCodes().Order()));
        }

        Assert.Equal(raised[0], raised[n]);
        Assert.Equal(n, raised.Take(n).Distinct().Count());

        // Shown again for a new turn, the button starts from its first suggestion.
        button.SetActive(false);
        button.SetActive(true);
        Assert.Equal(0, tips.currentSolutionId);
        _view.Playing.ClickTip();
        Assert.Equal(raised[0], string.Join(",", _view.SelectedCodes().Order()));
    }

    [Fact]
    public void A_beating_follow_is_told_on_the_hand_and_a_losing_one_too()
    {
        // The lead is the heart 9: the ace, numbered 1 but ranked highest, beats it and the 3 does
        // not. Both are valid follows, so the tip is about winning and not about whether the play
        // is allowed.
        MyTurnToFollow([C(Heart, 1), C(Heart, 3), C(Club, 4)], [C(Heart, 9)]);
        _view.myCards[0].bSelect = true;
        _view.Playing.CheckSelectTips();
        Assert.Equal("您选择的牌大过其他玩家", _view.Advice.MidTipText);
        _view.myCards[0].bSelect = false;
        _view.myCards[1].bSelect = true;
        _view.Playing.CheckSelectTips();
        Assert.Equal("您选择的牌没大过其他玩家", _view.Advice.MidTipText);
        // The mid tip and a big tip show at once.
        _view.ShowNewTips(1, 0, 0);
        Assert.NotNull(_view.Advice.TipText(true));
        Assert.NotNull(_view.Advice.MidTipText);
    }
}

/// <summary>Card codes of the follow tables (trump spades, level 2).</summary>
internal static class C2
{
    /// <summary>
    /// Attribute arguments must be constants, so the theories cannot call C and use these instead.
    /// The codes follow the same packing, suit in the upper digit and number in the lower: S3 is
    /// C(Spade, 3), CT ends in A for ten, DJ in B for the jack, HQ in C for the queen, and DA in 1
    /// for the ace.
    /// </summary>
    public const int S3 = 0x13, S5 = 0x15, S9 = 0x19;
    public const int H3 = 0x23, H4 = 0x24, H5 = 0x25, H6 = 0x26, H9 = 0x29, HQ = 0x2C;
    public const int C3 = 0x33, C4 = 0x34, C9 = 0x39, CT = 0x3A;
    public const int D3 = 0x43, D4 = 0x44, D6 = 0x46, D9 = 0x49, DJ = 0x4B, DA = 0x41;
}
