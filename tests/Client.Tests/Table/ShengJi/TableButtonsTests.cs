/*
 * Runs a table view on scripted game state and checks what it draws: side buttons, trust bar,
 * bottom cards, doubling marks, masks, banners, play-start tips and the counter-bury bubble. A
 * test writes the state into Data, or the room into Storage, then calls a presenter or sends a
 * data-layer message, lets frames pass and reads scene objects back by name. State has to be set
 * before the draw call that reads it. Seats are view seats, with the local player at 1;
 * GetServerSeatFrom turns them into the server seats that Data holds. Layout tests compare world
 * bounds and draw order.
 */
using System.Text.RegularExpressions;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using FolvikGame.Table.Data;
using FolvikGame.Tutorial.Tips;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The table's side controls and hand-start redraws on a scripted table.</summary>
[CasesSideBySide]
public sealed class TableButtonsTests : TableTestBase
{
    private readonly MainGameViewController _view;

    public TableButtonsTests()
        : base(mySeat: 0)
    {
        // The guides' once-flags reach the disk behind the loop: each test counts its own.
        UseOwnPreferences();
        // The steps below depend on their order: the asset path before the load that uses it, the
        // view component before its parts are attached, and the seats before the frame that lets
        // the new table settle for the tests.
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        UIToolkit.Register();
        SceneObject root = Assets.Load<Template>(MainGameScene.TemplatePath)!.Instantiate();
        _view = root.AddComponent<MainGameViewController>();
        TableViewParts.Attach(root);
        SeatEveryone();
        Frame();
    }

    // Game time moves at most a third of a second a frame.
    private void Wait(double seconds)
    {
        // Steps of a quarter second stay under the cap, and the last one is what remains:
        // Wait(1.1) runs four frames of 0.25 and one of 0.1. The 1e-9 keeps rounding in the sum
        // from adding a frame of almost no length.
        for (double t = 0; t < seconds - 1e-9; t += 0.25)
        {
            Frame(Math.Min(0.25, seconds - t));
        }
    }

    /// <summary>
    /// False both when nothing of that name is found and when the object or a parent of it is
    /// switched off, so a negative result does not tell a destroyed object from a hidden one.
    /// </summary>
    private static bool Shown(string name) => SceneObject.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// A missing object throws here and fails the test; a missing button component comes back as
    /// null and fails at its first use.
    /// </summary>
    private static UIButton Button(string name) => SceneObject.Find(name)!.GetComponent<UIButton>()!;

    /// <summary>
    /// Runs the button's handlers directly, without pointer or raycast, so neither IsEnabled nor
    /// something lying over the button stops it. The list is copied first because a handler may
    /// change the delegates while they are being run.
    /// </summary>
    private static void Click(string name)
    {
        foreach (Action a in Button(name).ClickDelegates.ToArray())
        {
            a();
        }
    }

    // A tap on the table's background, with everything bound to it.
    private void TapFelt()
    {
        // Same way of pressing as Click, but the button comes from the presenter's reference and
        // not from a search by name.
        foreach (Action a in _view.HandStart.FeltButton!.ClickDelegates.ToArray())
        {
            a();
        }
    }

    /// <summary>
    /// Puts the table in the middle of a hand: the playing phase, one trick already past, last
    /// cards for two seats and a known bottom. Tests that need another state override single values
    /// after this call.
    /// </summary>
    private void Playing()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.HasPastOneTurn = true;
        Data.m_LastOutCards[1] = [0x25];
        Data.m_LastOutCards[2] = [0x2A];
        // The bottom's count is held apart from its array, so the two have to be changed together.
        // Later checks rest on this very set: eight cards drawn and a label of 25 points.
        Data.Bottom.Beneath_BeneathCards = [0x15, 0x1A, 0x3D, 0x42, 0x17, 0x33, 0x28, 0x4C];
        Data.Bottom.Beneath_BeneathCardsNum = 8;
    }

    /// <summary>
    /// Levels 12, 13 and 14 are written as Q, K and A, while 2 and 10 stay digits. The side is
    /// named only when the breakthrough flag is set: the row for 12 passes ours as true without the
    /// flag and its text still names no side.
    /// </summary>
    [Theory]
    [InlineData(14, false, false, "本局打A")]
    [InlineData(10, false, false, "本局打10")]
    [InlineData(12, false, true, "本局打Q")]
    [InlineData(13, true, true, "本局我方打K")]
    [InlineData(2, true, false, "本局对方打2")]
    public void The_level_tip_names_the_hands_level_and_in_a_breakthrough_room_whose_it_is(int level, bool breakthrough, bool ours, string text) =>
        Assert.Equal(text, HandStartPresenter.TrumpLevelTip(level, breakthrough, ours));

    /// <summary>
    /// The button works before the start, in play and in the settlement, and is off in the eight
    /// dealing, calling, burying, crossing, doubling and changing phases listed. Only the status
    /// differs between rows, so a new phase needs a row of its own here.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUS.GS_NOSTART, true)]
    [InlineData(GAME_STATUS.GS_DEAL, false)]
    [InlineData(GAME_STATUS.GS_ORDER, false)]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, false)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH, false)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, false)]
    [InlineData(GAME_STATUS.GS_GIVE, true)]
    [InlineData(GAME_STATUS.GS_SETTLE, true)]
    [InlineData(GAME_STATUS.GS_CROSS, false)]
    [InlineData(GAME_STATUS.GS_DOUBLE, false)]
    [InlineData(GAME_STATUS.GS_CHANGE, false)]
    public void The_chat_button_follows_the_phase(GAME_STATUS status, bool enabled)
    {
        Data.Status.Set(status);
        _view.HandStart.DrawOtherButtons();
        Assert.Equal(enabled, Button("Chat Button").IsEnabled);
    }

    [Fact]
    public void The_side_buttons_work_only_while_cards_are_played_and_the_trust_bar_shows_only_on_trust()
    {
        // On a fresh table, with no hand running, both buttons are drawn disabled.
        _view.HandStart.DrawOtherButtons();
        Assert.False(Button("KanDiPaiButton").IsEnabled);
        Assert.False(Button("ShangLunButton").IsEnabled);

        Playing();
        // With no trick behind it there is nothing to look back at, so the bottom button works
        // while the last-trick button stays off. Setting the flag again below is what enables the
        // second one.
        Data.Play.HasPastOneTurn = false;
        _view.HandStart.DrawOtherButtons();
        Assert.True(Button("KanDiPaiButton").IsEnabled);
        Assert.False(Button("ShangLunButton").IsEnabled);
        Assert.False(Shown("tuoguanPanel"));

        Data.Play.HasPastOneTurn = true;
        Data.Play.myTrustState = TrustState.TRUST_ON;
        _view.HandStart.DrawOtherButtons();
        Assert.True(Button("ShangLunButton").IsEnabled);
        Assert.True(Shown("tuoguanPanel"));

        // The bar's button asks the table to take trust off.
        TakeTableRequests();
        // The call above empties the collected requests, so a trust request found afterwards comes
        // from this click.
        Click("tuoguanBtn");
        Assert.Contains((int)SJ_MSG_REQUEST_TYPE.CMD_REQUEST_TRUST, TakeTableRequestIds());
    }

    [Fact]
    public void A_play_that_brings_the_seats_trust_flag_shows_the_cancel_bar_with_the_trust_tip()
    {
        Playing();
        _view.HandStart.DrawOtherButtons();
        Assert.False(Shown("tuoguanPanel"));

        // A rejoined seat learns of its trust from the next play's flags, not from a trust notify.
        Data.Play.myTrustState = TrustState.TRUST_ON;
        // The presenter is not called again here: handling the message has to redraw the bar,
        // otherwise it keeps the hidden state checked above.
        _view.OnDataLayerMessage(DataLayerMessage.GiveCard);
        Assert.True(Shown("tuoguanPanel"));
    }

    // A seat rejoined on trust learns of it from a play's flags, the play that brings its turn: the follow label of
    // a turn the table plays for it hides; off trust the label comes back.
    [Fact]
    public void A_turn_that_comes_on_trust_hides_the_follow_label()
    {
        Playing();
        // Seat 0 has led and its cards are known, and the turn is now the local player's. That
        // gives the follow label something to speak of; without a lead the first assertion would
        // have no label to find shown.
        Data.Play.whoisfirst = Data.Play.whossgivetthiscards = Data.GetServerSeatFrom(0);
        Data.Play.whoisonturn = Data.GetServerSeatFrom(1);
        Data.m_GetBigRealCards[0] = [0x25];
        _view.OnDataLayerMessage(DataLayerMessage.GiveCard);
        SceneObject label = _view.Advice.o_gamingTips!;
        // The label's child is tested with its parents' state included, so the check holds whether
        // the view switches off the child itself or the object around it.
        Assert.True(label.Transform.Find("GameObject")!.Owner.ActiveInHierarchy);

        Data.Play.myTrustState = TrustState.TRUST_ON;
        // The same message serves for trust going on and coming off; the handler has to read the
        // state from Data, which is why the state is written before each send.
        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        Assert.False(label.Transform.Find("GameObject")!.Owner.ActiveInHierarchy);

        Data.Play.myTrustState = TrustState.TRUST_OFF;
        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        Assert.True(label.Transform.Find("GameObject")!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void The_last_trick_shows_for_two_seconds_from_the_first_press_and_not_again_during_the_settlement()
    {
        // Counted from the first press: the second press falls at 1 s, the trick still shows at
        // 1.5 s and is gone at 2.1 s. Had the second press started the two seconds afresh, the
        // trick would still be up then.
        Playing();
        Click("ShangLunButton");
        Assert.True(_view.Playing.isShowLastCards);
        Wait(1);
        Click("ShangLunButton");
        Wait(0.5);
        Assert.True(_view.Playing.isShowLastCards);
        Wait(0.6);
        // The first press's end came and took the later one with it.
        Assert.False(_view.Playing.isShowLastCards);
        // This runs on to 3.1 s, past the moment at which two seconds from the second press would
        // have ended, and the trick must not have come back.
        Wait(1);
        Assert.False(_view.Playing.isShowLastCards);

        // The trick is put up during play and the phase changes under it; a press made in the
        // settlement leaves it standing.
        Click("ShangLunButton");
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        Click("ShangLunButton");
        Assert.True(_view.Playing.isShowLastCards);
    }

    [Fact]
    public void The_result_takes_the_last_trick_off_the_table_once_it_is_up()
    {
        Playing();
        Click("ShangLunButton");
        Assert.True(_view.Playing.isShowLastCards);

        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        // No game time passes between the press and this message, so it is the result that takes
        // the trick away and not the end of its two seconds.
        _view.OnDataLayerMessage(DataLayerMessage.Balance);
        Assert.True(_view.displayingBalance);
        Assert.False(_view.Playing.isShowLastCards);
    }

    [Fact]
    public void The_bottom_cards_show_with_their_points_and_a_background_tap_in_the_settlement_keeps_them()
    {
        Playing();
        Click("KanDiPaiButton");
        Assert.True(_view.HandStart.isShowBeneathCards);
        // 5 + 10 + K: 25 points; jokers and the rest count nothing.
        Transform shown = SceneObject.Find("BeneathShow")!.Transform;
        Assert.Equal("底牌 25 分", shown.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
        // Played-card size, 33 apart, centred 22 right of the middle at the right seat's play height, over the hand.
        UISprite[] row = shown.Children.Select(c => c.Owner.GetComponent<UISprite>()).OfType<UISprite>().ToArray();
        // The height comes from the element centre of view seat 0, so the row follows that seat's
        // layout. The next lines check that the cards' lower edge, half a card below this centre,
        // is still above the top of the hand.
        float cy0 = _view.GetPlayerElementCenter(0).Y;
        float handTop = SceneObject.Find("MainGameController")!.Transform.LocalPosition.Y + FolvikGame.Model.UpCard.CARDHEIGHT / 2f;
        Assert.True(cy0 - OutCardLayout.H / 2f > handTop, $"the bottom at {cy0} lies on the hand, whose top is at {handTop}");
        // The step from the middle is 16, the whole-number half of the 33 spacing. For eight cards
        // the first stands at -(7 * 16) + 22 = -90.
        Assert.Equal(new System.Numerics.Vector3(-(row.Length - 1) * 16 + 22, cy0, 0), row[0].Transform.LocalPosition);
        Assert.All(row, c => Assert.Equal(CardSprite.PlayedWidth, c.Width));
        // Widgets of the played-card pool, which takes them back when the display ends.
        OutCardSprite[] pooled = [.. row.Select(c => c.Owner.GetComponent<OutCardSprite>()!)];
        Assert.All(pooled, c => Assert.True(c.Drawing));
        // The label shares the row's centre, x = 22, and stands 32 below the cards' centre line.
        Assert.Equal(new System.Numerics.Vector3(22, cy0 - 32, 0), shown.Find("Label")!.LocalPosition);

        // With the last trick and the bottom both up, one tap in the settlement has to tell them
        // apart: the trick goes and the bottom stays.
        _view.Playing.OnLastTurnButtonClicked();
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        TapFelt();
        Assert.True(_view.HandStart.isShowBeneathCards);
        Assert.False(_view.Playing.isShowLastCards);

        // Back in play the same tap ends the bottom display. The sprites stop drawing at once, but
        // the BeneathShow object is looked for only after a frame has run, so its removal may be
        // completed there.
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        TapFelt();
        Assert.False(_view.HandStart.isShowBeneathCards);
        Assert.All(pooled, c => Assert.False(c.Drawing));
        Frame();
        Assert.Null(SceneObject.Find("BeneathShow"));

        // Unasked, the display ends by itself after the button's 3 s.
        Click("KanDiPaiButton");
        // Two seconds in the cards still show; at 3.1 s they have gone without a tap.
        Wait(2);
        Assert.True(_view.HandStart.isShowBeneathCards);
        Wait(1.1);
        Assert.False(_view.HandStart.isShowBeneathCards);
    }

    // The bottom shown on the player's own turn, with the play buttons up or, on trust, the trust bar: whatever the
    // table draws where its cards lie is drawn before them.
    [Theory]
    [InlineData(false, "PlayCardBtn")]
    [InlineData(false, "TipBtn")]
    [InlineData(true, "tuoguanPanel")]
    public void Nothing_on_the_table_lies_over_the_shown_bottom(bool trust, string beneath)
    {
        // The controls are drawn before the bottom is asked for, so the shown cards have something
        // to lie over. With trust off that is the play bar of the player's turn, with trust on it
        // is the trust bar.
        Playing();
        Data.Play.whoisonturn = Data.GetServerSeatFrom(1);
        Data.Play.myTrustState = trust ? TrustState.TRUST_ON : TrustState.TRUST_OFF;
        _view.DrawButtons();
        _view.HandStart.DrawOtherButtons();
        Click("KanDiPaiButton");
        Frame();
        Frame();

        UIRoot root = _view.GetComponent<UIRoot>()!;
        // Keeps what can really be seen: live, active, with a size and not fully faded. A hidden
        // widget later in the list would otherwise count as lying over the cards.
        var drawn = root.DrawList.Where(w => w.IsAlive && w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0 && w.Alpha > 0.01f).ToList();
        Transform show = SceneObject.Find("BeneathShow")!.Transform;
        bool InShow(UIWidget w) => w.Transform == show || w.Transform.IsChildOf(show);
        // The card bodies alone are taken, as direct children of the display; marks and other
        // parts inside a card belong to the display but are not counted as cards.
        var cards = drawn.Where(InShow).Where(w => w.Owner.GetComponent<OutCardSprite>() is not null && w.Transform.Parent == show).ToList();
        Assert.Equal(8, cards.Count);
        // Bounds hold the low corner in X and Y and the high corner in Z and W. The comparisons
        // are strict, so boxes that only share an edge, such as 0 to 33 and 33 to 66, do not meet.
        static bool Meet(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;

        // What the bottom stands over is there, so the order is what keeps it clear.
        Transform under = SceneObject.Find(beneath)!.Transform;
        // Without this the order check could pass for the wrong reason: if the named control met
        // no card, nothing would need to be kept beneath.
        Assert.Contains(drawn, w => (w.Transform == under || w.Transform.IsChildOf(under)) && cards.Any(c => Meet(c.WorldBounds, w.WorldBounds)));
        foreach (UIWidget card in cards)
        {
            int at = drawn.IndexOf(card);
            // A widget later in the draw list is painted on top, so only those after the card can
            // cover it. The display's own parts are left out, since neighbouring cards may overlap
            // each other.
            foreach (UIWidget w in drawn.Skip(at + 1).Where(w => !InShow(w)))
            {
                Assert.False(Meet(card.WorldBounds, w.WorldBounds), $"{w.Owner.Name} ({w.WorldBounds}) lies over the bottom's {card.Owner.Name} ({card.WorldBounds})");
            }
        }
    }

    // The player's own play stays on the table when his turn comes round again: its cards stand clear of the play
    // bar, one card or a long row, and so do the other seats' plays.
    [Theory]
    [InlineData(1, "PlayCardBtn")]
    [InlineData(1, "TipBtn")]
    [InlineData(12, "PlayCardBtn")]
    [InlineData(12, "TipBtn")]
    public void The_players_own_played_cards_stand_clear_of_the_play_bar_on_his_next_turn(int count, string button)
    {
        // The turn is given back to the local player while his earlier play is still on the table,
        // so the bar and the cards are up together, which is when they could collide.
        Playing();
        Data.Play.whoisonturn = Data.GetServerSeatFrom(1);
        Data.Play.myTrustState = TrustState.TRUST_OFF;
        _view.DrawButtons();
        // The remainder keeps the codes within twelve values, so a row of twelve has no repeat.
        int[] own = [.. Enumerable.Range(0, count).Select(i => 0x12 + i % 12)];
        // The rows are given by view seat, so the second entry is the local player's. The other
        // three seats get one card each.
        _view.Playing.DrawOutCards(shown: [[0x25], own, [0x2A], [0x33]]);
        Frame();
        Frame();

        UIRoot root = _view.GetComponent<UIRoot>()!;
        var drawn = root.DrawList.Where(w => w.IsAlive && w.Owner.ActiveInHierarchy && w.Width > 0 && w.Height > 0 && w.Alpha > 0.01f).ToList();
        Transform bar = SceneObject.Find(button)!.Transform;
        var barWidgets = drawn.Where(w => w.Transform == bar || w.Transform.IsChildOf(bar)).ToList();
        // An empty list would let the loops below pass without comparing anything.
        Assert.NotEmpty(barWidgets);
        Transform table = _view.Surface.OutCardsNode!;
        // The player's cards plus one for each of the other seats: a row of twelve makes 15. This
        // shows the play was really drawn before its bounds are trusted.
        Assert.Equal(count + 3, table.Owner.GetComponentsInChildren<OutCardSprite>().Count(c => c.Owner.ActiveInHierarchy));
        // Every part of a played card: its face, its marks, its frame.
        var cards = drawn.Where(w => w.Transform.IsChildOf(table)).ToList();
        static bool Meet(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
        foreach (UIWidget card in cards)
        {
            foreach (UIWidget w in barWidgets)
            {
                Assert.False(Meet(card.WorldBounds, w.WorldBounds), $"{card.Owner.Name} ({card.WorldBounds}) meets {w.Owner.Name} ({w.WorldBounds})");
            }
        }
    }

    // In trust the system plays for the player: the trust bar between his hand and his play covers neither, at any
    // table kind, while his play flies in and once it lies on the table, one card or a long row.
    [Theory]
    [InlineData(ROOM_TYPE.NORMAL, 1)]
    [InlineData(ROOM_TYPE.NORMAL, 12)]
    [InlineData(ROOM_TYPE.FINE_FRIEND, 1)]
    [InlineData(ROOM_TYPE.FINE_FRIEND, 12)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 1)]
    [InlineData(ROOM_TYPE.OLYMPIC_MATCH, 4)]
    public void The_trust_bar_covers_neither_the_players_play_nor_his_hand(ROOM_TYPE room, int count)
    {
        // The room kind is stored before anything is drawn, so the bar and the rows are laid out
        // for that kind of table.
        Loop.Root.Storage.RoomType = (int)room;
        Playing();
        Data.Play.myTrustState = TrustState.TRUST_ON;
        // Twenty cards make a wide hand; from the thirteenth on the codes repeat. The codes are
        // then turned into the view's own cards and drawn, as setting Data alone does not put a
        // hand on the table.
        Data.Play.m_MySelfCards = [.. Enumerable.Range(0, 20).Select(i => 0x12 + i % 12)];
        _view.myCards = UpCardTools.ByteToCards(Data.Play.m_MySelfCards);
        _view.UpdateMyCardUI();
        _view.DrawButtons();
        _view.HandStart.DrawOtherButtons();
        Frame();
        UIRoot root = _view.GetComponent<UIRoot>()!;
        SceneObject trustBar = SceneObject.Find("tuoguanPanel")!;
        Assert.True(trustBar.ActiveInHierarchy, "no trust bar");
        UIWidget bar = trustBar.GetComponent<UIWidget>()!;
        // Unlike the plain overlap test this one forgives up to half a unit. A bar ending at 100.3
        // beside a card starting at 100 does not count, since 100 < 99.8 is false.
        static bool Meet(System.Numerics.Vector4 a, System.Numerics.Vector4 b) => a.X < b.Z - 0.5f && b.X < a.Z - 0.5f && a.Y < b.W - 0.5f && b.Y < a.W - 0.5f;

        var hand = SceneObject.Find("MyCard")!.GetComponentsInChildren<UISprite>(false).Where(w => w.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(hand);
        foreach (UISprite card in hand)
        {
            Assert.False(Meet(bar.WorldBounds, card.WorldBounds), $"the trust bar {bar.WorldBounds} covers the hand's {card.Owner.Name} {card.WorldBounds}");
        }

        int[] own = [.. Enumerable.Range(0, count).Select(i => 0x12 + i % 12)];
        // The row of view seat 1 is drawn as flying in, so its cards change place over the next
        // frames and have to be checked on the way as well as at rest.
        _view.Playing.DrawOutCards(flying: 1, shown: [[0x25], own, [0x2A], [0x33]]);
        Transform ownRow = _view.Surface.OutCardsNode!.Find("out1")!;
        // Twelve frames of a tenth of the flight time: ten cover the flight and two more look at
        // the cards once they have landed.
        for (int f = 0; f < 12; f++)
        {
            Frame(MainGameViewController.FlySeconds / 10);
            root.Collect();
            foreach (UIWidget card in ownRow.Owner.GetComponentsInChildren<UIWidget>(false))
            {
                Assert.False(Meet(bar.WorldBounds, card.WorldBounds), $"frame {f}: the trust bar {bar.WorldBounds} covers the player's {card.Owner.Name} {card.WorldBounds}");
            }
        }
    }

    [Fact]
    public void A_seat_that_did_not_double_keeps_its_marker_hidden_while_its_tip_says_so()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        // The three values are the choices a seat can have made: 4 for the super double, 2 for the
        // double and 1 for declining. The list is indexed by view seat, as are the names of the
        // tips and the plates.
        Data.MultipleNumList[0] = 4;
        Data.MultipleNumList[1] = 1;
        Data.MultipleNumList[2] = 2;
        _view.Doubling.DrawSeatMarks();
        Transform tips = _view.Transform.Find("LibertyMultiple/tip1s")!;
        // The tip by the table has a picture for declining too, while the marker on the plate is
        // simply switched off for that choice. Tips use the tip1 sprites and plate markers the
        // tip3 ones.
        Assert.Equal("tip1_bujiabei", tips.Find("MultipleState1")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("tip1_chaojijiabei", tips.Find("MultipleState0")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal("tip1_jiabei", tips.Find("MultipleState2")!.Owner.GetComponent<UISprite>()!.SpriteName);

        SceneObject Marker(int seat) => SceneObject.Find("personalInfo" + seat)!.Transform.Find("MultipleState")!.Owner;
        Assert.False(Marker(1).ActiveSelf);
        Assert.True(Marker(0).ActiveSelf);
        Assert.Equal("tip3_chaojijiabei", Marker(0).GetComponent<UISprite>()!.SpriteName);

        // Outside the play and the doubling no marker shows.
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        // The choices are still in the list; the phase alone has to switch the four markers off.
        _view.Doubling.DrawSeatMarks();
        Assert.All(Enumerable.Range(0, 4), s => Assert.False(Marker(s).ActiveSelf));
    }

    // A table rebuilt mid-hand draws the marks from the hand's record alone: each mark shown says its choice.
    [Theory]
    [InlineData(4, "超级加倍", true)]
    [InlineData(2, "加倍", true)]
    [InlineData(1, "不加倍", false)]
    public void A_doubling_mark_drawn_on_a_rebuilt_table_shows_its_words(int choice, string words, bool avatarMarked)
    {
        SceneObject Marker(int seat) => SceneObject.Find("personalInfo" + seat)!.Transform.Find("MultipleState")!.Owner;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.MultipleNumList[3] = choice;
        // No doubling phase and no doubling message comes before this call, so the words have to
        // be set from the recorded choice. A label left with the template's text would show here.
        _view.Doubling.DrawSeatMarks();

        Assert.Equal(avatarMarked, Marker(3).ActiveSelf);
        if (avatarMarked)
        {
            // The search includes inactive children, and then the text has to match the sprite's
            // choice.
            Assert.Equal(words, Marker(3).GetComponentInChildren<UILabel>(true)!.Text);
        }

        SceneObject tip = _view.Transform.Find("LibertyMultiple/tip1s/MultipleState3")!.Owner;
        // The tip may have no label of its own; its words are then not checked here, and a test
        // that required one would fail on such a template.
        if (tip.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } tipLabel)
        {
            Assert.Equal(words, tipLabel.Text);
        }
    }

    [Theory]
    [InlineData(DataLayerMessage.GiveCard)]
    [InlineData(DataLayerMessage.NewGiveRound)]
    [InlineData(DataLayerMessage.EnterTrust)]
    public void The_doubling_marks_follow_a_play_message_without_being_asked(DataLayerMessage message)
    {
        SceneObject Marker(int seat) => SceneObject.Find("personalInfo" + seat)!.Transform.Find("MultipleState")!.Owner;
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.MultipleNumList[2] = 2;

        // DrawSeatMarks is not called by the test: each of the three messages has to bring the
        // marks up to date through the view's handler.
        _view.OnDataLayerMessage(message);

        Assert.True(Marker(2).ActiveSelf);
        Assert.Equal("tip3_jiabei", Marker(2).GetComponent<UISprite>()!.SpriteName);

        // The result clears them.
        Data.Status.Set(GAME_STATUS.GS_SETTLE);
        // The status is changed first because the handler reads it while drawing; the choice
        // itself stays at 2 in the list.
        _view.OnDataLayerMessage(DataLayerMessage.Balance);
        Assert.False(Marker(2).ActiveSelf);
    }

    // While the player buries, the mask keeps taps off the table, but the hand he buries from lies over it, and the
    // mask stays clear under a hovering pointer as well as a finger.
    [Fact]
    public void The_bury_mask_lies_over_the_table_under_the_hand_and_stays_clear_whatever_the_pointer_does()
    {
        // Burying is the local player's when the phase is right and the banker is view seat 1. The
        // hand is drawn as well, since the second half of the test needs a card to tap.
        Data.Status.Set(GAME_STATUS.GS_ORDER_GETBENEATH);
        Data.Presence.whoisbanker = Data.GetServerSeatFrom(1);
        _view.myCards = FolvikGame.Model.UpCardTools.ByteToCards([0x12, 0x23, 0x34, 0x35]);
        _view.UpdateMyCardUI();
        _view.BottomArrival.DrawFullScreenMask();
        Frame();

        SceneObject mask = _view.Transform.Find("TableButtons/MaskLayer/FullScreenMasker")!.Owner;
        Assert.True(mask.ActiveInHierarchy);
        var button = mask.GetComponent<FolvikGame.Engine.UI.UIButton>()!;
        // The button tints by state, so each state of the enum is checked: one with an opaque
        // colour would make the mask flash up when the pointer hovers or presses.
        foreach (var state in Enum.GetValues<FolvikGame.Engine.UI.UIButtonState>())
        {
            Assert.True(button.ColorOf(state).A < 0.05f, $"the mask shows when {state}");
        }

        var ui = FolvikGame.Engine.UI.UIRoot.Of(Loop)!;
        UISprite card = _view.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<UISprite>(false).First();
        // Asks the UI what a tap at the centre of a card would reach, which takes in panel depth
        // as well as position.
        var under = ui.Raycast(ui.WorldToDesignPoint(card.Transform.Position));
        Transform? t = under?.Transform;
        // The hit may be a part deep inside a card, so the parents are climbed until the hand's
        // node is met. Reaching the root instead, with t at null, means something outside the hand
        // took the tap.
        while (t != null && t.Owner.Name != "MyCard")
        {
            t = t.Parent;
        }

        Assert.True(t != null, $"a tap on a card of the hand reaches {under?.Name ?? "nothing"}");

        // Whichever order the table's parts were built in: the mask over the table and its plates, under the hand.
        int Depth(string path) => _view.Transform.Find(path)!.Owner.GetComponent<UIPanel>()!.Depth;
        // The panel depths must run table, mask, hand. The mask may share the table's depth but
        // has to be strictly below the hand's, or the cards could not be picked for burying.
        int layer = Depth("TableButtons/MaskLayer");
        Assert.True(layer < Depth("MainGameController"), "the mask is drawn over the hand");
        Assert.True(layer >= Depth("Table"), "the mask is drawn under the plates");
    }

    [Fact]
    public void Going_on_trust_frees_every_card_of_the_hand_and_redraws_it()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.myCards = FolvikGame.Model.UpCardTools.ByteToCards([0x12, 0x23, 0x34]);
        // The cards are disabled and drawn that way first, so a pass needs both the flags cleared
        // and the faces painted again.
        foreach (var c in _view.myCards)
        {
            c.Disabled = true;
        }

        _view.UpdateMyCardUI();
        Data.Play.myTrustState = TrustState.TRUST_ON;

        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);

        Assert.All(_view.MyCards, c => Assert.False(c.Disabled));
        // The hand may hold card sprites that are switched off, so only the active ones are taken;
        // three must remain for the three cards.
        UISprite[] drawn = _view.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<UpCardSprite>(true)
            .Where(x => x.Owner.ActiveSelf).Select(x => x.Face).ToArray();
        Assert.Equal(3, drawn.Length);
        // The disabled grey is looked for on the drawn faces, because a cleared flag alone does
        // not prove that the hand was redrawn.
        Assert.All(drawn, x => Assert.NotEqual(new Color(0.7f, 0.7f, 0.7f), x.Color));
    }

    [Fact]
    public void The_multiple_detail_reads_the_multiples_and_closes_itself_after_five_seconds()
    {
        // The total is the public multiple times the player's own times the rivals' average: 3 * 4
        // * (2 + 1) / 2 = 18. The rivals are view seats 0 and 2, the player is 1.
        Data.Doubling.publicMultiple = 3;
        Data.MultipleNumList[0] = 2;
        Data.MultipleNumList[1] = 4;
        Data.MultipleNumList[2] = 1;
        Click("beishu");
        Assert.True(_view.HandStart.DetailTipShown);
        Assert.Equal("对手倍数：(2+1)/2", SceneObject.Find("Lab_RivalMultiple")!.GetComponent<UILabel>()!.Text);
        Assert.Equal("总倍数：18", SceneObject.Find("Lab_TotalMultiple")!.GetComponent<UILabel>()!.Text);
        // Still open at 4.5 s and closed at 5.1 s, without another click.
        Wait(4.5);
        Assert.True(_view.HandStart.DetailTipShown);
        Wait(0.6);
        Assert.False(_view.HandStart.DetailTipShown);

        // The button is a toggle: a second click closes the detail at once, before its five
        // seconds are over.
        Click("beishu");
        Click("beishu");
        Assert.False(_view.HandStart.DetailTipShown);
    }

    [Fact]
    public void A_reconnect_into_a_running_hand_hides_the_start_button()
    {
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        // Between hands the start button is offered because the local player has not yet put his
        // hand up. The flag stays false for the second half, so there it is the running phase that
        // hides the button.
        Data.isHandUp[1] = false;
        _view.HandStart.DisposeStartBtnOnReconnect();
        Assert.True(Shown("QuickGameButton"));

        Data.Status.Set(GAME_STATUS.GS_GIVE);
        _view.HandStart.DisposeStartBtnOnReconnect();
        Assert.False(Shown("QuickGameButton"));
    }

    // A table rebuilt from a snapshot shows the hand's multiple, its doubling included, not the fresh table's 1.
    [Fact]
    public void A_rebuilt_table_shows_the_multiple_the_hand_stood_at()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Calling.m_OrderAntiRatio = 1.5f;
        // Raised through Data and not sent to the view directly, so this also covers the view's
        // subscription. The label writes the ratio without padding: 1.5 stays 1.5.
        Data.Raise(DataLayerMessage.Reconnect);
        Assert.Equal("倍数 1.5", SceneObject.Find("beishu")!.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void Play_start_writes_the_hands_multiple_and_names_the_sides_aim_once_the_trick_is_laid_out()
    {
        // The tips depend on a stored preference, which is written and then read again through
        // isOpenOutCardTips. The finally block repeats both steps with 0, so the tips are off
        // afterwards even when an assertion fails.
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 1);
        try
        {
            Assert.True(UtilTool.isOpenOutCardTips(ClientRoot.Current, true));
            // The banker is set before play is announced, because the tip is chosen from it: view
            // seat 3 sits opposite the local player and is on his side.
            Data.Presence.whoisbanker = Data.GetServerSeatFrom(3);
            Data.Calling.m_OrderAntiRatio = 3;
            // One call has to carry the whole chain: the message reaches the view, the multiple is
            // written and the tip is put up, with no presenter called from here.
            Data.Play.NotifyGive();
            Assert.Equal(DataLayerMessage.StartOutCard, _view._messageType);
            Assert.Equal("倍数 3", SceneObject.Find("beishu")!.Transform.Find("Label")!.Owner.GetComponent<UILabel>()!.Text);
            Assert.Equal(HandStartPresenter.AllUpTips[0], _view.HandStart.UpTip?.Text);
        }
        finally
        {
            PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 0);
            UtilTool.isOpenOutCardTips(ClientRoot.Current, true);
        }
    }

    [Fact]
    public void The_play_start_tip_names_the_sides_aim_by_who_is_banker()
    {
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 1);
        Assert.True(UtilTool.isOpenOutCardTips(ClientRoot.Current, true));
        // With the partner as banker the first text is shown; with the rival at view seat 0 below
        // it is the second. A second call in the same hand replaces the tip, as these calls give
        // no number.
        Data.Presence.whoisbanker = Data.GetServerSeatFrom(3);
        _view.HandStart.ShowZhuangTips();
        Assert.Equal(HandStartPresenter.AllUpTips[0], _view.HandStart.UpTip?.Text);
        Assert.Equal(new System.Numerics.Vector3(320, -167, 0), _view.HandStart.UpTip?.At);
        Data.Presence.whoisbanker = Data.GetServerSeatFrom(0);
        _view.HandStart.ShowZhuangTips();
        Assert.Equal(HandStartPresenter.AllUpTips[1], _view.HandStart.UpTip?.Text);

        // A numbered tip shows once a hand.
        _view.HandStart.ShowNewGamingTips(0, 0, 0, HandStartPresenter.AllUpTips[2], 2);
        // The same number 2 with another text: the call is ignored and the earlier text stays up.
        _view.HandStart.ShowNewGamingTips(0, 0, 0, HandStartPresenter.AllUpTips[3], 2);
        Assert.Equal(HandStartPresenter.AllUpTips[2], _view.HandStart.UpTip?.Text);
        PlayerPrefsHelper.SetIntNoUserInfo("mOutCard", 0);
        UtilTool.isOpenOutCardTips(ClientRoot.Current, true);
    }

    /// <summary>
    /// Both burying phases mask the table when the taker is view seat 1; another taker, or the
    /// playing phase, leaves it free. The taker is written as banker and as caller, so a phase
    /// finds the same seat in whichever of the two it reads.
    /// </summary>
    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 1, true)]
    [InlineData(GAME_STATUS.GS_ORDER_GETBENEATH, 2, false)]
    [InlineData(GAME_STATUS.GS_ANTIBENEATH_GETBENEATH, 1, true)]
    [InlineData(GAME_STATUS.GS_GIVE, 1, false)]
    public void The_table_is_masked_only_while_the_local_player_buries(GAME_STATUS status, int taker, bool masked)
    {
        Data.Status.Set(status);
        Data.Presence.whoisbanker = Data.GetServerSeatFrom(taker);
        Data.Calling.whoisorder = Data.GetServerSeatFrom(taker);
        _view.BottomArrival.DrawFullScreenMask();
        Assert.Equal(masked, _view.Transform.Find("TableButtons/MaskLayer/FullScreenMasker")!.Owner.ActiveSelf);
    }

    // Every seat's suit-out marks, all five classes void, lie clear of the seat plates and the table's shown texts,
    // the scene's name over the top seat among them.
    [Fact]
    public void The_suit_out_marks_lie_clear_of_the_plates_and_the_scene_name()
    {
        // A long room name is set first, because the label's width comes from its text and a short
        // one would leave more room than the real table has.
        MainGameViewController.SetText(_view.Transform.Find("TableButtons/ButtonLayer")!, "SceneLabel", "经典升级-高级场");
        var known = new RememberedCards();
        // Only the three other seats get marks here. Filling all five classes makes each group as
        // large as it can be, which is the hardest case for the layout.
        foreach (int seat in (int[])[0, 2, 3])
        {
            for (int cls = 0; cls < 5; cls++)
            {
                known.SetSitJuePai(seat, cls);
            }
        }

        var marks = new SuitOutMarks();
        Transform table = _view.Transform.Find("Table")!;
        marks.Draw(table, known, counterActive: true);
        Frame();
        // What the marks must avoid: the visible labels that hold text, and the four seat plates.
        // Labels belonging to a mark group are left out, otherwise the marks would be compared
        // with their own lettering.
        UIWidget[] others = [.. _view.Owner.GetComponentsInChildren<UILabel>(false).Where(l => l.Text.Length > 0 && !l.Owner.Name.StartsWith("JuePai", StringComparison.Ordinal) && !InGroup(l)),
            .. Enumerable.Range(0, 4).Select(s => table.Find("personalInfo" + s)!.Owner.GetComponent<UIWidget>()!)];
        foreach (int seat in (int[])[0, 2, 3])
        {
            // A group that was not drawn would have no sprites, and the loop below would pass with
            // nothing compared.
            Assert.True(marks.GroupShown(seat));
            foreach (UIWidget mark in table.Find("JuePai" + seat)!.Owner.GetComponentsInChildren<UISprite>(false))
            {
                System.Numerics.Vector4 m = mark.WorldBounds;
                // The middle of the screen is the origin, so the bounds have to stay within half
                // the width and half the height on either side.
                Assert.True(m.X >= -Screen.Width / 2f && m.Z <= Screen.Width / 2f && m.Y >= -Screen.Height / 2f && m.W <= Screen.Height / 2f, $"seat {seat}'s mark {m} is off the screen");
                foreach (UIWidget other in others)
                {
                    System.Numerics.Vector4 o = other.WorldBounds;
                    // Two boxes are clear when one ends before the other starts on either axis;
                    // touching edges are allowed.
                    Assert.True(m.Z <= o.X || o.Z <= m.X || m.W <= o.Y || o.W <= m.Y, $"seat {seat}'s mark {m} covers {other.Owner.Name} {o}");
                }
            }
        }

        // Climbs from the widget itself to the root, so a label nested at any depth inside a mark
        // group is recognised.
        static bool InGroup(UIWidget w)
        {
            for (Transform? t = w.Transform; t != null; t = t.Parent)
            {
                if (t.Owner.Name.StartsWith("JuePai", StringComparison.Ordinal))
                {
                    return true;
                }
            }

            return false;
        }
    }

    // Laid out in the banner's own label, its wrapping cuts no rule word over two lines (the text's own breaks stand as written).
    [Theory]
    [InlineData(1u, 0u, true)]
    [InlineData(1u, 1u, true)]
    [InlineData(1u, 1u, false)]
    [InlineData(0u, 0u, true)]
    [InlineData(2u, 0u, true)]
    [InlineData(3u, 0u, true)]
    [InlineData(3u, 2u, false)]
    public void The_scene_rule_banner_breaks_its_lines_between_words(uint field, uint level, bool fiveCross)
    {
        // Counter-burying is on in the rows here, so the longer wordings are laid out; the field,
        // the level and the crossing rule choose between them.
        var scene = new FolvikGame.Core.Config.NewSceneDetailItem { FieldType = field, LevelType = level, IsChaodiEnabled = true, IsFiveCross = fiveCross };
        string text = OpeningBannersPresenter.SceneTipText(scene).Text!;
        UILabel label = _view.Transform.Find("TableButtons/ButtonLayer/SceneTip/Background/Label")!.Owner.GetComponent<UILabel>()!;
        label.Text = text;
        label.Process();
        // A truncated label would hide the end of the rules, and the line check below could not
        // see it.
        Assert.False(label.IsTruncated);
        string[] words = ["五主过河", "炒底", "对大王", "对小王", "对黑桃", "对红桃", "对梅花", "对方块", "单张", "扣底", "主牌"];
        // Paragraphs are laid out one at a time, so a break written into the text is not mistaken
        // for one made by wrapping.
        foreach (string paragraph in text.Split('\n'))
        {
            label.Text = paragraph;
            string[] lines = label.Process().Lines.Select(l => string.Concat(l.Segments.Select(g => g.Text))).ToArray();
            // The lines joined together must give the paragraph back, spaces aside. This shows
            // that no letter was lost before the word check relies on the lines.
            Assert.Equal(paragraph.Replace(" ", "", StringComparison.Ordinal), string.Concat(lines).Replace(" ", "", StringComparison.Ordinal));
            string laidOut = string.Join("|", lines.Select(l => l.Trim()));
            // The lines are joined with a bar and each word is searched for with bars allowed
            // between its letters. A match that holds a bar is a word cut in two: 炒|底 fails, while
            // 炒底| does not, as the bar stands after the word.
            foreach (string word in words)
            {
                // The word's letters with line ends between them.
                System.Text.RegularExpressions.Match? cut = Regex.Matches(laidOut, string.Join(@"\|*", word.Select(c => Regex.Escape(c.ToString())))).FirstOrDefault(m => m.Value.Contains('|'));
                Assert.True(cut is null, $"\"{word}\" is cut over the lines {laidOut}");
            }
        }
    }

    /// <summary>
    /// The text and the banner height are compared as a pair. The two-paragraph wording needs 134
    /// where the shorter ones need 90. Field 3 at level 4 gives no text at all, while field 9 gives
    /// an empty one; neither has a height, so callers have to allow for null.
    /// </summary>
    [Theory]
    [InlineData(2u, 0u, true, true, "在本场次对局中，主牌只打5、10、K，本场可炒底，炒底之后可以五主过河", 90)]
    [InlineData(2u, 0u, false, false, "在本场次对局中，主牌只打5、10、K，本场不炒底", 90)]
    [InlineData(3u, 1u, false, false, "主牌从5打起，任意一方打过8才能中断游戏，本场不炒底。\nFolvik豆不足导致的游戏结束没有惩罚，在此前退出会被罚豆补偿其他玩家", 134)]
    [InlineData(3u, 4u, true, false, null, null)]
    [InlineData(9u, 0u, true, false, "", null)]
    public void The_scene_rule_banner_reads_the_scenes_rules(uint field, uint level, bool chaodi, bool fiveCross, string? text, int? height)
    {
        var scene = new FolvikGame.Core.Config.NewSceneDetailItem { FieldType = field, LevelType = level, IsChaodiEnabled = chaodi, IsFiveCross = fiveCross };
        Assert.Equal((text, height), OpeningBannersPresenter.SceneTipText(scene));
    }

    [Theory]
    [InlineData(DataLayerMessage.Reconnect, GAME_STATUS.GS_ORDER_GETBENEATH, 1, true, false)]
    [InlineData(DataLayerMessage.Reconnect, GAME_STATUS.GS_ORDER_GETBENEATH, 2, false, false)]
    [InlineData(DataLayerMessage.Reconnect, GAME_STATUS.GS_NOSTART, 1, false, true)]
    [InlineData(DataLayerMessage.ReconnectSF, GAME_STATUS.GS_GIVE_CARD_SF, 1, false, false)]
    [InlineData(DataLayerMessage.ReconnectSF, GAME_STATUS.GS_NOSTART, 1, false, true)]
    public void A_rebuilt_table_is_masked_only_while_the_player_buries_and_keeps_the_scene_tip_only_between_hands(
        DataLayerMessage rebuild, GAME_STATUS status, int taker, bool masked, bool tipKept)
    {
        SceneObject mask = _view.Transform.Find("TableButtons/MaskLayer/FullScreenMasker")!.Owner;
        // The mask starts in the opposite of the expected state, so a rebuild that left it alone
        // would fail in either direction.
        mask.SetActive(!masked);
        _view.Transform.Find("TableButtons/ButtonLayer/SceneTip")!.Owner.SetActive(true);
        Data.Status.Set(status);
        Data.Presence.whoisbanker = Data.GetServerSeatFrom(taker);
        Data.Calling.whoisorder = Data.GetServerSeatFrom(taker);

        _view.OnDataLayerMessage(rebuild);
        // The banner is looked up after a frame, because between hands it is kept and otherwise it
        // has to be gone from the tree, not merely hidden.
        Frame();
        Assert.Equal(masked, mask.ActiveSelf);
        Assert.Equal(tipKept, _view.Transform.Find("TableButtons/ButtonLayer/SceneTip") != null);
    }

    [Fact]
    public void Starting_a_hand_takes_the_opening_banners_away()
    {
        SceneObject tip = _view.Transform.Find("TableButtons/ButtonLayer/SceneTip")!.Owner;
        tip.SetActive(true);
        Data.Status.Set(GAME_STATUS.GS_NOSTART);
        Data.isHandUp[1] = false;
        // Brings up the start button that the click below needs: no hand is running and the player
        // has not put his hand up.
        _view.HandStart.DisposeStartBtnOnReconnect();
        Click("QuickGameButton");
        Frame();
        // The scene banner must be gone from the tree, while for the other one it is enough that
        // it is not shown.
        Assert.Null(_view.Transform.Find("TableButtons/ButtonLayer/SceneTip"));
        Assert.False(Shown("NoGlampTip"));
    }

    [Fact]
    public void The_back_key_at_the_table_takes_the_table_s_exit_and_never_asks_to_quit_the_app()
    {
        try
        {
            FolvikGame.Tests.Table.TableMenuBackKeyTests.BackLeaves(() => Frame(), TableMenu.PlayingText);
            // The helper has checked the table's own question; this makes sure the app's quit
            // question is not among the boxes shown along with it.
            Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), b => b.Text == "确定要退出游戏？");
        }
        finally
        {
            // Replaces the scripted keys even when an assertion failed, so no back key stays
            // pressed in this loop.
            Loop.Input.Reset(new ScriptedInput());
        }
    }

    // A counter-bury turn with every call open: the give-up button and the five call buttons each keep a spot of their own.
    [Fact]
    public void On_a_counter_bury_turn_no_two_shown_buttons_overlap()
    {
        Loop.Root.Storage.SceneId = 1243;
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        Data.CounterBury.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        // Opening the five calls puts the largest set of buttons on the bar at once, which leaves
        // them the least room.
        for (int i = 0; i < 5; i++)
        {
            Data.Calling.canCall[i] = true;
        }

        _view.DrawPlayerInfo();
        _view.DrawButtons();
        Frame();
        // Inactive buttons are searched and then filtered out by their state in the hierarchy; a
        // button without a sprite of its own is skipped, as its box is taken from that sprite.
        var shown = _view.Transform.Find("Controls")!.Owner.GetComponentsInChildren<UIButton>(true)
            .Where(b => b.Owner.ActiveInHierarchy && b.Owner.GetComponent<UISprite>() != null)
            .Select(b => (b.Owner.Name, Box: b.Owner.GetComponent<UISprite>()!.WorldBounds))
            .ToList();
        Assert.Contains(shown, b => b.Name == "btnGiveUp");
        // Five call buttons besides the one for giving up. With fewer, the overlap loop would pass
        // on an incomplete bar.
        Assert.Equal(5, shown.Count(b => b.Name.StartsWith("btn", StringComparison.Ordinal) && b.Name != "btnGiveUp"));
        for (int i = 0; i < shown.Count; i++)
        {
            // Starting after i compares each pair once and no button with itself: six buttons make
            // 15 pairs.
            for (int j = i + 1; j < shown.Count; j++)
            {
                System.Numerics.Vector4 a = shown[i].Box, b = shown[j].Box;
                bool overlap = a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
                Assert.False(overlap, $"{shown[i].Name} {a} overlaps {shown[j].Name} {b}");
            }
        }
    }

    // The bar and the bottom-card buttons leave the clock no room beside them but on the give-up button: it stands over the bar.
    [Fact]
    public void On_a_counter_bury_turn_the_clock_covers_no_shown_button()
    {
        Loop.Root.Storage.SceneId = 1243;
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        Data.CounterBury.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        for (int i = 0; i < 5; i++)
        {
            Data.Calling.canCall[i] = true;
        }

        _view.DrawPlayerInfo();
        _view.DrawButtons();
        Frame();
        Data.Presence.ClockActive = true;
        // The clock is drawn after the buttons and a frame, so it can be placed with the finished
        // bar in view.
        _view.Clock.DrawClock(false);
        Frame();
        Assert.True(_view.clock!.ActiveInHierarchy);
        System.Numerics.Vector4 c = _view.clock.GetComponent<UISprite>()!.WorldBounds;
        // Buttons of the controls and of the table's button layer are both taken; when the layer
        // is not there the list is simply the controls'.
        var shown = _view.Transform.Find("Controls")!.Owner.GetComponentsInChildren<UIButton>(true)
            .Concat(_view.Transform.Find(TableButtonsLayer.Name)?.Owner.GetComponentsInChildren<UIButton>(true) ?? [])
            .Where(b => b.Owner.ActiveInHierarchy && b.Owner.GetComponent<UISprite>() != null)
            .Select(b => (b.Owner.Name, Box: b.Owner.GetComponent<UISprite>()!.WorldBounds))
            .ToList();
        Assert.Contains(shown, b => b.Name == "btnGiveUp");
        foreach (var (name, b) in shown)
        {
            Assert.False(c.X < b.Z && b.X < c.Z && c.Y < b.W && b.Y < c.W, $"the clock {c} covers {name} {b}");
        }
    }

    // ---- the novice bubble of the counter-bury turn ----

    private SceneObject? Bubble => _view.Transform.Find(CallingPresenter.GuideLineName)?.Owner;

    /// <summary>
    /// Null when there is no bubble and also when it has no label, so the tests compare it with
    /// null for a turn that says nothing.
    /// </summary>
    private string? BubbleText => Bubble?.GetComponentInChildren<UILabel>()?.Text;

    // The counter-bury comes round to the local player, with no pair in hand to counter with.
    private void CounterBuryTurn(uint scene)
    {
        // The rooms' rules as the packaged hall document gives them.
        string doc = System.IO.Path.Combine(AppContext.BaseDirectory, "assets", "Config", "243.xml");
        if (GameManager.GetConfigManager(Loop.Root) is null)
        {
            GameManager.Of(Loop.Root).AddManager(ManagerName.Config, new SceneObject("ConfigProvider").AddComponent<FolvikGame.Core.Config.ConfigProvider>());
        }

        // The room rules are loaded before the scene is chosen and the turn drawn, because whether
        // a room counter-buries is decided from them. The manager above is added only when the
        // loop has none.
        GameManager.GetConfigManager(Loop.Root)!.SetConfig((FolvikGame.Core.Config.IOSPrivateConfig)FolvikGame.Core.Config.ConfigProvider.ParseDocument(
            Loop.Root, typeof(FolvikGame.Core.Config.IOSPrivateConfig), System.IO.File.ReadAllBytes(doc)));
        Loop.Root.Provide<ITableBubbles>(new RookieBubbles(Loop.Root));
        Loop.Root.Storage.SceneId = scene;
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        // One past the local player's server seat, wrapped at four: server seat 3 gives 0. The
        // assertion that follows confirms that the view takes this as the local player's turn.
        Data.CounterBury.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        Assert.True(_view.IsCounterBuryTurn);
        _view.Calling.SetCallTypeUI();
    }

    // Only a room that counter-buries says so: not the classic rooms, nor the continuous-play and 510K rooms, whose
    // rules never counter-bury though their hands pass through the step.
    [Theory]
    [InlineData(1243u, true)]
    [InlineData(4243u, true)]
    [InlineData(14243u, false)]
    [InlineData(10243u, false)]
    [InlineData(13243u, false)]
    [InlineData(5243u, false)]
    public void A_turn_without_a_counter_bury_says_so_in_a_counter_bury_room_once_and_fades(uint scene, bool shown)
    {
        CounterBuryTurn(scene);
        // A second redraw of the same turn must neither add a bubble nor remove the first; the
        // count of children by name checks both.
        _view.Calling.SetCallTypeUI();
        Assert.Equal(shown ? CallingPresenter.NoCounterBuryText : null, BubbleText);
        Assert.Equal(shown ? 1 : 0, _view.Transform.Children.Count(c => c.Owner.Name == CallingPresenter.GuideLineName));
        // Half a second before its time is up the bubble still stands. The next wait ends half a
        // second after the fade, and by then it is gone.
        Wait(RookieGuide.AllTimesSeconds - 0.5);
        Assert.Equal(shown, Bubble is not null);
        Wait(RookieGuide.AllTimesFade + 1);
        Assert.Null(Bubble);
    }

    // the play a friend room's owner chose -> whether its turn without a counter-bury says so: a classic room has none
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_friend_room_says_a_turn_has_no_counter_bury_only_when_its_rules_chose_counter_burying(sbyte play, bool shown)
    {
        Loop.Root.Storage.RoomType = (int)ROOM_TYPE.FRIEND_ROOM;
        // The owner's rules are saved before the turn is drawn, and chRandomStart is the value
        // that decides: 1 allows the bubble, 0 keeps it away. The scene and the other values are
        // the same in both rows.
        Data.FriendRoom.SaveRecordData(new TCMD_NOTIFY_SMALL_ROOM_INFO { chMaxRound = 4, chPlayMode = 1, chRandomStart = play });
        CounterBuryTurn(60243u);
        _view.Calling.SetCallTypeUI();
        Assert.Equal(shown ? CallingPresenter.NoCounterBuryText : null, BubbleText);
    }

    // A match's table (the daily series, the quick matches, the challenge rooms) never counter-buries: its turn says
    // nothing of one, neither that it has no cards for it nor that a pair in hand could double, whatever scene it is named by.
    [Theory]
    [InlineData(2, 24301u, false)]
    [InlineData(2, 24301u, true)]
    [InlineData(3, 24302u, false)]
    [InlineData(5, 51243u, true)]
    [InlineData(7, 1243u, false)]
    [InlineData(7, 1243u, true)]
    public void A_match_table_says_nothing_of_a_counter_bury_it_never_plays(int roomType, uint scene, bool pairInHand)
    {
        // Scene 1243 shows the bubble in an ordinary room, so the rows that pair it with room type
        // 7 prove that the type overrules the scene.
        Loop.Root.Storage.RoomType = roomType;
        Data.Calling.canCall[4] = pairInHand;
        CounterBuryTurn(scene);
        _view.Calling.SetCallTypeUI();
        Assert.Null(BubbleText);
    }

    // On trust the table answers the counter-bury for the player, who is not asked: no tip speaks to them, and one
    // standing when trust comes on goes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_on_trust_is_shown_no_counter_bury_tip(bool allowed)
    {
        // Trust is on before the turn arrives, so the bubble has to be withheld from the start,
        // whether or not the call is open.
        Data.Play.myTrustState = TrustState.TRUST_ON;
        Data.Calling.canCall[4] = allowed;
        CounterBuryTurn(1243u);
        Assert.Null(Bubble);

        Data.Play.myTrustState = TrustState.TRUST_OFF;
        // Withholding it must not use the turn up: once trust is off a plain redraw shows the
        // bubble that fits the open or closed call.
        _view.DrawButtons();
        Assert.Equal(allowed ? CallingPresenter.CounterBuryText : CallingPresenter.NoCounterBuryText, BubbleText);

        Data.Play.myTrustState = TrustState.TRUST_ON;
        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        // Just over the fade time, so the bubble was sent away by the trust message and did not
        // merely run out.
        Wait(RookieGuide.AllTimesFade + 0.2);
        Assert.Null(Bubble);
    }

    // On trust the table plays the player's turn: the play and hint buttons stay away under the trust bar, and come
    // back when the player takes the turn again.
    [Fact]
    public void The_play_buttons_stay_away_on_trust()
    {
        Data.Status.Set(GAME_STATUS.GS_GIVE);
        Data.Play.whoisonturn = Data.GetServerSeatFrom(1);
        // Data gives the turn back as a view seat, and 1 is the local player; were the seat wrong,
        // the missing button would prove nothing.
        Assert.Equal(1, Data.whoisOnTurn);
        SceneObject play = _view.Transform.Find("Controls/PlayCardBtn")!.Owner;
        _view.DrawButtons();
        Assert.True(play.ActiveSelf, "no play button on the player's own turn");

        Data.Play.myTrustState = TrustState.TRUST_ON;
        // Both buttons have to go on the message alone, since DrawButtons is not called again by
        // the test.
        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        Frame();
        Assert.False(play.ActiveSelf, "the play button lies under the trust bar");
        Assert.False(_view.Transform.Find("Controls/TipBtn")!.Owner.ActiveSelf);

        Data.Play.myTrustState = TrustState.TRUST_OFF;
        _view.OnDataLayerMessage(DataLayerMessage.EnterTrust);
        Frame();
        Assert.True(play.ActiveSelf);
    }

    // The player's counter-bury turn in the counter-bury room, its bubble shown: with the call open or not, or as dealt.
    private void CounterBuryTurn(bool? allowed)
    {
        Loop.Root.Provide<ITableBubbles>(new RookieBubbles(Loop.Root));
        Loop.Root.Storage.SceneId = 1243;
        Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);
        Data.CounterBury.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        // Null leaves the call as the table has it; true and false set it and so choose which of
        // the two texts appears.
        if (allowed is { } open)
        {
            Data.Calling.canCall[4] = open;
        }

        _view.Calling.SetCallTypeUI();
        Frame();
    }

    // Both bubbles stand over the table's controls: drawn in front of the call bar and the give-up button, not under them.
    [Theory]
    [InlineData(true, CallingPresenter.CounterBuryText)]
    [InlineData(false, CallingPresenter.NoCounterBuryText)]
    public void A_counter_bury_bubble_is_drawn_in_front_of_the_table_controls(bool allowed, string text)
    {
        CounterBuryTurn(allowed);
        Assert.Equal(text, BubbleText);
        UILabel label = Bubble!.GetComponentInChildren<UILabel>()!;
        Assert.True(label.Owner.ActiveInHierarchy);
        foreach (UIWidget control in _view.Transform.Find("Controls")!.Owner.GetComponentsInChildren<UIWidget>(true))
        {
            // A positive result means the label is drawn after the control. Inactive controls are
            // compared too, so one that appears later does not cover the bubble either.
            Assert.True(UIWidget.FullCompare(label, control) > 0, control.Owner.Name + " is drawn over the bubble");
        }
    }

    // Both bubbles rest whole on the screen, their pointer still over the control they speak of.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_counter_bury_bubble_rests_whole_inside_the_screen(bool allowed)
    {
        CounterBuryTurn(allowed);
        System.Numerics.Vector4 box = Bubble!.GetComponent<UIWidget>()!.WorldBounds;
        // World coordinates have their origin in the middle, so half the design size is the limit
        // on each side.
        float halfWidth = FolvikGame.Engine.Screen.DesignWidth / 2f, halfHeight = FolvikGame.Engine.Screen.DesignHeight / 2f;
        Assert.True(box.X >= -halfWidth && box.Z <= halfWidth && box.Y >= -halfHeight && box.W <= halfHeight, $"the bubble {box} leaves the screen");
        if (!allowed)
        {
            // Only the text about having no counter-bury points at the give-up button: its line
            // must share the button's x to within one unit, even where the bubble was moved to fit
            // the screen.
            Transform giveUp = _view.Transform.Find("Controls")!.Owner.GetComponentsInChildren<UIButton>(true).First(b => b.Owner.Name == "btnGiveUp").Transform;
            Assert.Equal(giveUp.Position.X, Bubble.Transform.Find("Line")!.Position.X, 1f);
        }
    }

    // Neither bubble hides a seat's plate, its name and beans, nor the chat button.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_counter_bury_bubble_leaves_every_seat_plate_and_the_chat_button_clear(bool allowed)
    {
        CounterBuryTurn(allowed);
        System.Numerics.Vector4 box = Bubble!.GetComponent<UIWidget>()!.WorldBounds;
        // The four plates are compared with the bubble's whole box and not just its text; sharing
        // an edge is allowed.
        for (int seat = 0; seat < 4; seat++)
        {
            System.Numerics.Vector4 plate = _view.Transform.Find("Table/personalInfo" + seat)!.Owner.GetComponent<UIWidget>()!.WorldBounds;
            Assert.False(box.X < plate.Z && plate.X < box.Z && box.Y < plate.W && plate.Y < box.W, $"the bubble {box} covers seat {seat}'s plate {plate}");
        }

        SceneObject chatButton = SceneObject.Find("Chat Button")!;
        // The button may carry its widget itself or on a child, so the child's bounds are used
        // only when it has none.
        System.Numerics.Vector4 chat = (chatButton.GetComponent<UIWidget>() ?? chatButton.GetComponentInChildren<UIWidget>()!).WorldBounds;
        Assert.False(box.X < chat.Z && chat.X < box.Z && box.Y < chat.W && chat.Y < box.W, $"the bubble {box} covers the chat button {chat}");
    }

    // The exit question asked while a bubble still shows stands in front of it.
    [Fact]
    public void The_exit_question_is_drawn_over_a_counter_bury_bubble_still_shown()
    {
        CounterBuryTurn(null);
        UIManager.GetInstance(Loop.Root).ShowMessageBox(TableMenu.PlayingText, null, () => { }, false, "确定", false, "取消");
        Frame();
        Frame();
        UILabel label = Bubble!.GetComponentInChildren<UILabel>()!;
        // The box is found by its text among the manager's labels. A negative comparison means the
        // bubble's label is drawn before the question's.
        var box = UIManager.GetInstance(Loop.Root).Owner.GetComponentsInChildren<UILabel>(true).First(l => l.Text == TableMenu.PlayingText);
        Assert.True(UIWidget.FullCompare(label, box) < 0, "the bubble is drawn over the exit question");
    }

    [Fact]
    public void Giving_up_the_counter_bury_fades_the_bubble_at_once()
    {
        // A plain number selects the overload that takes a scene, which also loads the room rules.
        CounterBuryTurn(1243);
        Assert.NotNull(Bubble);
        _view.ClickGiveUpChaoDi();
        // The fade and half a second are enough only when giving up starts the fade; left alone,
        // the bubble would stay for its full time.
        Wait(RookieGuide.AllTimesFade + 0.5);
        Assert.Null(Bubble);
    }

    // Counter-bury turns in the hands given (a deal between hands): the guide shows once a hand, on three hands in all,
    // and never with the player's guides off.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, true, new[] { true, false, false })]
    [InlineData(new[] { 0, 1, 1, 2 }, true, new[] { true, true, false, true })]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, true, new[] { true, true, true, false, false })]
    [InlineData(new[] { 0, 1 }, false, new[] { false, false })]
    public void The_counter_bury_guide_shows_once_a_hand_on_three_hands_in_all(int[] hands, bool guidesOn, bool[] shown)
    {
        Loop.Root.Provide<ITableBubbles>(new RookieBubbles(Loop.Root));
        Loop.Root.Storage.SceneId = 1243;
        // The guide switch is stored under the player's number, so it is written with the same key
        // form for the user of this loop.
        PlayerPrefsHelper.SetInt(Loop.Root, Loop.Root.Storage.Uin.ToString(System.Globalization.CultureInfo.InvariantCulture) + "isGuide", guidesOn ? 1 : 0);
        Data.CounterBury.whoisantibeneath = (Data.GetServerSeatFrom(1) + 1) % 4;
        Data.Calling.canCall[4] = true;
        var seen = new List<bool>();
        int hand = -1;
        foreach (int h in hands)
        {
            // A new number in the list means a new deal, and InitMyCards is what starts it. With
            // 0, 1, 1, 2 the third turn belongs to the same hand as the second and shows nothing,
            // while the fourth shows again.
            if (h != hand)
            {
                hand = h;
                _view.InitMyCards(20);
            }

            Data.Status.Set(GAME_STATUS.GS_ANTIBENEATH);

            _view.Calling.SetCallTypeUI();
            seen.Add(BubbleText == CallingPresenter.CounterBuryText);
            // The bubble is removed after being noted, so the next turn's reading cannot pick up
            // one left standing.
            if (Bubble is { } b)
            {
                SceneObject.Destroy(b);
            }

            // Leaving the counter-bury phase closes the turn, so the next pass through the loop is
            // a new turn and not a redraw of this one.
            Data.Status.Set(GAME_STATUS.GS_GIVE);
            _view.Calling.SetCallTypeUI();
            Frame();
        }

        // In the five-hand row the first three turns show and the last two do not, though each has
        // a fresh deal.
        Assert.Equal(shown, seen);
        // Guides off count nothing.
        Assert.Equal(guidesOn, Loop.Root.Part<TableGuides>().Times(TableGuides.CounterBury) > 0);
    }

    [Fact]
    public void A_counted_bubble_shows_its_first_three_times_only()
    {
        var bubbles = new RookieBubbles(Loop.Root);
        Loop.Root.Provide<ITableBubbles>(bubbles);
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            // Called directly with a counting key, so neither the room nor the turn has a say.
            // Show returns null once the key has been used three times.
            SceneObject? b = bubbles.Show(CallingPresenter.GuideLinePath, _view.Transform, System.Numerics.Vector2.Zero, CallingPresenter.CounterBuryText, false, "guide10");
            shown.Add(b != null);
            if (b != null)
            {
                // The bubble is destroyed and a frame run before the next call, so the fourth
                // refusal comes from the count and not from a bubble still on the table.
                SceneObject.Destroy(b);
                Frame();
            }
        }

        Assert.Equal([true, true, true, false], shown);
    }
}
