/*
 * Drives the pooled card widgets of RunFast, GuanDan and the played cards through real frames.
 * Most tests build an UpCard, take a widget from the SJPoolManager found at the loop's root, hang
 * it under one shared holder and draw it, then read the depth, position, sprite name or pool
 * counts. A widget keeps following its card after the draw: flags or a number changed on the card
 * show on the next Frame(), without a second DrawCard. The later tests count idle and taken
 * widgets, so they depend on how many were taken and how many frames have run.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table;

namespace FolvikGame.Tests.Table.Climbing;

/// <summary>The climbing tables' card widgets of the shared pools: what a drawn card looks like and where it goes when taken off.</summary>
public sealed class ClimbingCardSpriteTests : ClientTestBase
{
    private SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    // Made once the test's loop runs.
    private SceneObject? holder;

    /// <summary>
    /// The first use creates the holder and later uses return the same one, so the widgets drawn in
    /// a test share a parent.
    /// </summary>
    private Transform Holder => (holder ??= new SceneObject("holder")).Transform;

    /// <summary>
    /// The id is the key that Pools.Bound looks up, while the index is the place in the hand that
    /// sets the depth; a test that needs them to differ must change one afterwards.
    /// </summary>
    private static UpCard Card(int id, byte shape = 1, byte number = 5) => new(shape, number) { id = id, index = id };

    private RunFastUpCardSprite RunFast(UpCard c)
    {
        // Taking the widget binds it to the card's id, so two live cards in one test need
        // different ids.
        RunFastUpCardSprite s = Pools.GetRFCardSprite(c);
        s.Transform.SetParent(Holder, keepWorld: false);
        s.DrawCard(c);
        return s;
    }

    private GuanDanUpCardSprite GuanDan(UpCard c)
    {
        GuanDanUpCardSprite s = Pools.GetGDCardSprite(c);
        s.Transform.SetParent(Holder, keepWorld: false);
        s.DrawCard(c);
        return s;
    }

    /// <summary>
    /// The face depth is 369 plus four for each place in the hand: index 5 gives 369 + 20 = 389 and
    /// index 12 gives 369 + 48 = 417. Selection changes only the height, not the depth.
    /// </summary>
    [Theory]
    [InlineData(0, false, 369, 0)]
    [InlineData(5, false, 389, 0)]
    [InlineData(5, true, 389, HandCardSprite.cardOffsetH)]
    [InlineData(12, true, 417, HandCardSprite.cardOffsetH)]
    public void A_RunFast_hand_card_owns_four_depth_steps_and_rises_when_selected(int index, bool selected, int face, int rise)
    {
        UpCard c = Card(index);
        c.changeX = 40 * index;
        c.changeY = 3;
        c.bSelect = selected;
        RunFastUpCardSprite s = RunFast(c);
        Assert.Equal(face, s.Face.Depth);
        Assert.Equal(face + 1, s.Depth);
        // The draw writes the rise back into the card, and the same rise is added to changeY in
        // the position checked next.
        Assert.Equal(rise, c.offsetV);
        Assert.Equal(new System.Numerics.Vector3(40 * index, 3 + rise, 0), s.Transform.LocalPosition);
        Assert.Equal(CardAtlas.SpriteName(UpCardTools.CardToByte(c)), s.Face.SpriteName);
    }

    // The arranged (column) layout highlights a selected card instead of raising it over the card above.
    [Theory]
    [InlineData(false, false, 0, false)]
    [InlineData(false, true, HandCardSprite.cardOffsetH, false)]
    [InlineData(true, true, 0, true)]
    [InlineData(true, false, 0, false)]
    public void A_selected_GuanDan_card_rises_in_a_row_and_is_highlighted_in_columns(bool columns, bool selected, int rise, bool hover)
    {
        UpCard c = Card(2);
        c.BigTypeCard = columns;
        c.bSelect = selected;
        // An unselected card starts hovered, so the draw has to clear the flag in both layouts; a
        // selected one starts unhovered, so in columns the draw has to set it.
        c.bHover = !selected;
        GuanDanUpCardSprite s = GuanDan(c);
        Assert.Equal(rise, c.offsetV);
        Assert.Equal(hover, c.bHover);
        Assert.Equal(rise, s.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// In a row the depth is 369 + 4 * index, so index 3 gives 381 and the depthnum of 8 is
    /// ignored. In columns it is 369 + depthnum, so the index is ignored and -12 puts the face
    /// below the base, at 357.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 8, 369 + 12)]
    [InlineData(true, 3, 8, 369 + 8)]
    [InlineData(true, 3, -12, 369 - 12)]
    public void A_GuanDan_card_takes_its_depth_from_its_place_in_a_row_or_the_views_number_in_columns(bool columns, int index, int depthnum, int face)
    {
        UpCard c = Card(index);
        c.BigTypeCard = columns;
        // The GuanDan helper is not used here because it draws at once, and depthnum has to be set
        // before the draw that reads it.
        GuanDanUpCardSprite s = Pools.GetGDCardSprite(c);
        s.depthnum = depthnum;
        s.DrawCard(c);
        Assert.Equal(face, s.Face.Depth);
    }

    /// <summary>
    /// A null label means that the kind mark stays hidden. Kind 15 is the one case here that shows
    /// the loose mark, and 16 and -1, on either side of the kinds tested, show neither.
    /// </summary>
    [Theory]
    [InlineData(0, "label_4zzd", false)]
    [InlineData(7, "label_3d2", false)]
    [InlineData(14, "label_wz", false)]
    [InlineData(15, null, true)]
    [InlineData(16, null, false)]
    [InlineData(-1, null, false)]
    public void A_grouped_GuanDan_card_shows_its_kinds_label_or_the_loose_mark(int kind, string? label, bool loose)
    {
        UpCard c = Card(1);
        c.LiPai = true;
        c.LiPaiKinds = kind;
        GuanDanUpCardSprite s = GuanDan(c);
        // Find returns the marks even while they are inactive, which lets one lookup serve both
        // the shown and the hidden cases.
        SceneObject kindMark = s.Transform.Find("LiPai1")!.Owner, looseMark = s.Transform.Find("LiPai2")!.Owner;
        Assert.Equal(label != null, kindMark.ActiveSelf);
        if (label != null)
        {
            Assert.Equal(label, kindMark.GetComponent<UISprite>()!.SpriteName);
        }

        Assert.Equal(loose, looseMark.ActiveSelf);

        // The same widget, redrawn for a card of no group, shows no mark at all.
        c.LiPai = false;
        // LiPaiKinds still holds the old kind, so clearing LiPai alone must be enough to hide both
        // marks.
        s.DrawCard(c);
        Assert.False(kindMark.ActiveSelf || looseMark.ActiveSelf);
    }

    [Fact]
    public void A_see_through_GuanDan_hand_is_drawn_faint_and_a_disabled_card_grey()
    {
        UpCard c = Card(0);
        c.transparent = true;
        GuanDanUpCardSprite s = GuanDan(c);
        Assert.Equal(GuanDanUpCardSprite.TransparentAlpha, s.Face.Alpha, 3);
        c.transparent = false;
        c.Disabled = true;
        // No DrawCard is called after the flags change; the widget's own frame step has to restore
        // the full alpha and apply the grey.
        Frame();
        Assert.Equal(1f, s.Face.Alpha);
        Assert.True(s.Face.Color.R < 0.8f, "a disabled card is drawn as the others");
    }

    // A view takes a card off by zeroing its number: the widget is back in its pool after one frame and the
    // card's id is free for the next card.
    [Theory]
    [InlineData(SJPoolManager.RFCard)]
    [InlineData(SJPoolManager.GDCard)]
    public void A_card_whose_number_is_zeroed_gives_its_widget_back_on_the_next_frame(string pool)
    {
        UpCard kept = Card(1), taken = Card(2);
        // Both hand pools must obey the same rules, so these local functions pick the draw and the
        // count that belong to the pool under test.
        HandCardSprite Draw(UpCard c) => pool == SJPoolManager.RFCard ? RunFast(c) : GuanDan(c);
        int Live() => pool == SJPoolManager.RFCard ? Pools.GetRFCardCount() : Pools.GetGDCardCount();
        Draw(kept);
        HandCardSprite gone = Draw(taken);
        Assert.Equal(2, Live());
        taken.m_Number = 0;
        Frame();
        Assert.Equal(1, Live());
        Assert.False(gone.Owner.ActiveSelf);
        Assert.False(gone.Drawing);
        // The other card stays bound, which shows that only the zeroed card's id was released.
        Assert.Null(Pools.Bound(2));
        Assert.NotNull(Pools.Bound(1));
        // The freed id binds a widget of the pool's for the next card, which shows that card alone.
        HandCardSprite next = Draw(Card(2, 3, 9));
        Assert.Equal(2, Live());
        // Bound hands back the face sprite and not the card widget, hence the comparison with
        // next.Face.
        Assert.Same(next.Face, Pools.Bound(2));
        Assert.NotSame(Pools.Bound(1), next.Face);
        // The code holds the shape in its high four bits and the number in the low four, so shape
        // 3 with number 9 is 0x39.
        Assert.Equal(CardAtlas.SpriteName(0x39), next.Face.SpriteName);
    }

    /// <summary>
    /// Id 0 and the loop's ids 1 to HandLimit - 1 take exactly HandLimit widgets. The next take
    /// must hand back the widget of id 0 and release that id, so a caller may not hold on to a
    /// widget beyond the limit.
    /// </summary>
    [Theory]
    [InlineData(SJPoolManager.RFCard)]
    [InlineData(SJPoolManager.GDCard)]
    public void A_take_past_the_hand_limit_reuses_the_oldest_widget_of_that_pool(string pool)
    {
        HandCardSprite Take(int id) => pool == SJPoolManager.RFCard ? Pools.GetRFCardSprite(Card(id)) : Pools.GetGDCardSprite(Card(id));
        HandCardSprite oldest = Take(0);
        for (int id = 1; id < SJPoolManager.HandLimit; id++)
        {
            Take(id);
        }

        Assert.Same(oldest, Take(SJPoolManager.HandLimit));
        Assert.Null(Pools.Bound(0));
    }

    [Fact]
    public void A_played_card_lies_over_those_left_of_and_above_it_and_an_empty_one_draws_nothing()
    {
        OutCardSprite s = Pools.GetOutCardSprite();
        s.Transform.SetParent(Holder, keepWorld: false);
        // A played card gets no id or index; its depth comes from where it lies on the table.
        s.DrawCard(new UpCard(2, 12) { changeX = 100, changeY = -50 });
        Assert.Equal(5150, s.Face.Depth);
        Assert.Equal(new System.Numerics.Vector3(100, -50, 0), s.Transform.LocalPosition);
        // Shape 2 and number 12 make the code 0x2C.
        Assert.Equal(CardAtlas.SpriteName(0x2C), s.Face.SpriteName);

        OutCardSprite empty = Pools.GetOutCardSprite();
        empty.Transform.SetParent(Holder, keepWorld: false);
        // A card made without shape and number has nothing to show, so Drawing stays false
        // although the widget is taken.
        empty.DrawCard(new UpCard());
        Assert.False(empty.Drawing);
        Frame();
        // Nothing drawn is nothing to give back: it stays taken until its table returns it.
        Assert.True(empty.Owner.ActiveSelf);
        // The count covers taken widgets, whether or not they draw anything.
        Assert.Equal(2, Pools.GetOutCardCount());

        // Only the widget that was drawing goes back when its number drops to zero, which takes
        // the count from two to one; the empty one remains.
        s.Card.m_Number = 0;
        Frame();
        Assert.Equal(1, Pools.GetOutCardCount());
    }

    // A table torn down drops its pools first; a card of its hand taken off afterwards just stops showing.
    [Fact]
    public void A_card_taken_off_after_its_pools_were_torn_down_stops_showing()
    {
        UpCard c = Card(3);
        RunFastUpCardSprite s = RunFast(c);
        // From here on the test must not touch the Pools property, since asking for the manager
        // again would make a new one and spoil the last check.
        Pools.Destory();
        c.m_Number = 0;
        Frame();
        Assert.False(s.Drawing);
        Assert.False(s.Owner.ActiveSelf);
        Frame();
        // The late take-off must not bring a new pool manager to life under the root.
        Assert.False(SJPoolManager.ExistsIn(Loop.Root));
    }

    // The heart of the level is GuanDan's wild card: marked in the hand and on the table, and the mark goes with
    // the card when its widget is reused for another.
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void The_wild_card_is_marked_in_the_hand_and_on_the_table(byte suit, bool level, bool marked)
    {
        // The mark needs both conditions: suit 2 with isTump set is marked, while suit 2 without
        // it and suit 1 with it are not.
        var c = new UpCard(suit, 7) { id = 0, index = 0, isTump = level };
        GuanDanUpCardSprite hand = GuanDan(c);
        OutCardSprite played = Pools.GetOutCardSprite();
        played.Transform.SetParent(Holder, keepWorld: false);
        played.DrawCard(new UpCard(suit, 7) { isTump = level });
        // A missing or inactive "Laizi" child counts as unmarked; an active one must also carry
        // the wild text and lie over the face, or it could not be seen.
        bool Marked(PooledCardSprite s) => s.Transform.Find("Laizi") is { Owner.ActiveSelf: true } mark
            && mark.Owner.GetComponent<UILabel>()!.Text == GuanDanUpCardSprite.WildText
            && mark.Owner.GetComponent<UILabel>()!.Depth > s.Face.Depth;
        Assert.Equal(marked, Marked(hand));
        Assert.Equal(marked, Marked(played));

        // Both widgets are still held here, so the test can see that clearing their pools took the
        // mark off them.
        Pools.ClearGDCardPool();
        Pools.ClearOutCardPool();
        Assert.False(Marked(hand) || Marked(played));
    }

    [Fact]
    public void A_face_shown_by_code_is_named_as_the_atlas_names_it_for_every_code()
    {
        UISprite face = Pools.GetOutCard();
        // The range runs from -2 to 259: every byte value, plus two codes below and four above, so
        // codes outside a byte must also get the atlas's name.
        foreach (int code in Enumerable.Range(-2, 262))
        {
            CardSprite.Show(face, code);
            Assert.Equal(CardAtlas.SpriteName(code), face.SpriteName);
        }
    }

    /// <summary>
    /// The slot is read from the card when the event comes, not when it was drawn: the index moves
    /// from 4 to 7 between press and release with no redraw, and the release reports 7.
    /// </summary>
    [Fact]
    public void A_press_on_a_hand_card_reports_the_cards_place_in_the_hand()
    {
        var presses = new List<(int, bool)>();
        UpCard c = Card(4);
        RunFastUpCardSprite s = Pools.GetRFCardSprite(c);
        s.Pressed = (slot, down) => presses.Add((slot, down));
        s.DrawCard(c);
        UIEventListener listener = s.GetComponent<UIEventListener>()!;
        listener.Press!(s.Owner, true);
        c.index = 7;
        listener.Press!(s.Owner, false);
        Assert.Equal([(4, true), (7, false)], presses);
    }

    // Made all at once, five widgets a hand pool would cost the frame that opens a table.
    [Fact]
    public void The_hand_pools_fill_their_five_widgets_over_three_frames_and_a_take_before_that_still_gets_one()
    {
        SJPoolManager pools = Pools;
        string[] hands = [SJPoolManager.LCard, SJPoolManager.RFCard, SJPoolManager.GDCard];
        // Getting the manager makes no hand widgets at once, though one played-card widget is
        // ready from the start.
        Assert.All(hands, p => Assert.Equal(0, pools.IdleCount(p)));
        Assert.Equal(1, pools.IdleCount(SJPoolManager.OutCard));

        int[] seen = new int[3];
        for (int f = 0; f < 3; f++)
        {
            Frame();
            seen[f] = pools.IdleCount(SJPoolManager.RFCard);
            // The three hand pools fill in step, so each frame's count must be the same for all of
            // them.
            Assert.All(hands, p => Assert.Equal(seen[f], pools.IdleCount(p)));
        }

        // Two widgets are added in each of the first two frames and one in the third: 2, 4, 5.
        Assert.Equal([2, 4, 5], seen);
        // Further frames must not push a pool past five.
        Frames(3);
        Assert.All(hands, p => Assert.Equal(5, pools.IdleCount(p)));

        // The filled manager is dropped so that the next lookup starts with empty hand pools, and
        // the take comes before any frame could fill them.
        SJPoolManager.DestroyIn(Loop.Root);
        SJPoolManager fresh = Pools;
        Assert.NotNull(fresh.GetRFCardSprite(Card(1)));
        Assert.Equal(1, fresh.GetRFCardCount());
        // The widget a take made counts towards the five.
        Frames(3);
        // One taken and four idle make five, while the GuanDan pool, from which nothing was taken,
        // holds all five idle.
        Assert.Equal(4, fresh.IdleCount(SJPoolManager.RFCard));
        Assert.Equal(5, fresh.IdleCount(SJPoolManager.GDCard));
    }
}
