using FolvikGame.Model;
using FolvikGame.Table.Data.GuanDan;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The hand on the screen from the smallest table state: drag selection, the hint cycle, the partner's hand.</summary>
public sealed class GuanDanHandViewTests : GuanDanScreenTestBase
{
    public GuanDanHandViewTests()
        : base(enter: false)
    {
    }

    private void Hand(params int[] codes)
    {
        Data.m_Trump = 2;
        Data.GameStatus = GAME_STATUS.GS_GIVE_CARD_GD;
        Data.m_MySelfCards = codes;
        Data.m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_PLAYING_GD;
        View.CleanAndRefreshCard();
    }

    private int[] Selected() => [.. View.MyCards.Where(c => c.bSelect).Select(c => c.sole).Order()];

    private void Arrange(Func<FolvikGame.Model.UpCard, bool> pick)
    {
        View.DealOver = true;
        foreach (FolvikGame.Model.UpCard c in View.MyCards.Where(pick))
        {
            c.bSelect = true;
        }

        View.ClickArrangementCard();
    }

    private static int[] ColumnXs(IEnumerable<FolvikGame.Model.UpCard> cards) => [.. cards.Select(c => c.changeX).Distinct().Order()];

    // Columns: the step is the room over the groups when there are any, else over the runs of equal numbers, up to
    // 86; each card of a column stands 50 over the one under it; the holder stands at minus half the last card's x.
    [Fact]
    public void Columns_are_measured_by_the_runs_or_the_groups_and_rise_fifty_a_card()
    {
        View.hand.OneRow = false;
        // Fifteen numbers: jokers, then ace to two, with four threes in one column.
        Hand(15, 14, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 0x23, 0x33, 0x43, 0x12);
        Assert.Equal(15, View.hand.countCard());
        int[] xs = ColumnXs(View.MyCards);
        Assert.Equal(15, xs.Length);
        Assert.All(xs.Skip(1).Zip(xs), p => Assert.Equal(70, p.First - p.Second));
        Assert.Equal(-(View.MyCards[^1].changeX / 2), (int)Node("MainGameController/MyCard").Transform.LocalPosition.X);
        Assert.Equal(View.myCardPos.Y - 20, Node("MainGameController/MyCard").Transform.LocalPosition.Y);
        int[] threes = [.. View.MyCards.Where(c => c.m_Number == 3).Select(c => c.changeY).Order()];
        Assert.Equal([0, 50, 100, 150], threes);

        // One arranged group (the bomb of threes) among thirteen runs: the step is measured by it alone, 86 between
        // every column.
        Hand(15, 14, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 0x23, 0x33, 0x43);
        Arrange(c => c.m_Number == 3);
        Assert.Equal(1, View.hand.countCard());
        xs = ColumnXs(View.MyCards);
        Assert.Equal(14, xs.Length);
        Assert.All(xs.Skip(1).Zip(xs), p => Assert.Equal(86, p.First - p.Second));
        Assert.Equal(-(View.MyCards[^1].changeX / 2), (int)Node("MainGameController/MyCard").Transform.LocalPosition.X);
    }

    // A group among as many loose columns as the hand can hold would carry the 86 step past the screen's edges: the
    // step then shrinks just enough that the first and last cards stay whole on the screen.
    [Fact]
    public void Columns_too_many_for_the_step_stay_on_the_screen()
    {
        View.hand.OneRow = false;
        Hand(15, 15, 14, 14, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 0x12, 0x21, 0x2D, 0x22);
        Arrange(c => c.m_Number == 15);
        int[] xs = ColumnXs(View.MyCards);
        Assert.Equal(15, xs.Length);
        Assert.All(xs.Skip(1).Zip(xs), p => Assert.Equal((1280 - 124) / 14, p.First - p.Second));
        foreach (var w in Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy))
        {
            System.Numerics.Vector4 b = w.WorldBounds;
            Assert.True(b.X >= -640 && b.Z <= 640, $"{w.Owner.Name} {b} leaves the screen");
        }
    }

    // The layout key shows the other layout's picture after each draw; the arrange key 还原 only while groups stand and
    // nothing is picked.
    [Fact]
    public void The_keys_pictures_follow_the_layout_and_the_groups()
    {
        string? Picture(string key) => FolvikGame.Table.GuanDan.GuanDanHandWidgets.PictureOf(Node("bottom/" + key).GetComponent<FolvikGame.Engine.UI.UIButton>());
        View.hand.OneRow = true;
        Hand(0x13, 0x23, 0x17, 0x19, 0x1B);
        Assert.Equal("txt_sp", Picture("BtnVorH"));
        Assert.Equal("txt_lp", Picture("BtnLiPai"));
        Arrange(c => c.m_Number == 3);
        Assert.Equal("txt_hf", Picture("BtnLiPai"));
        View.MyCards[^1].bSelect = true;
        View.refreshCard(true);
        Assert.Equal("txt_lp", Picture("BtnLiPai"));
        View.MyCards[^1].bSelect = false;
        View.ClickVerticallyORHorizontally();
        Assert.False(View.hand.OneRow);
        Assert.Equal("txt_hp", Picture("BtnVorH"));
        Assert.Equal("txt_hf", Picture("BtnLiPai"));
    }

    // The hand's widgets come from a pool and are bound by card id: a tap on one still selects the card it shows.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_cards_widget_selects_the_card_it_shows(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Hand(0x13, 0x23, 0x14, 0x24, 0x15, 0x25, 0x19);
        foreach (int k in new[] { 0, 3, 6 })
        {
            View.ResetMaskPai();
            UpCard card = View.MyCards[k];
            var listener = View.HandSprite(k).Owner.GetComponent<FolvikGame.Engine.UI.UIEventListener>()!;
            listener.Press!(listener.Owner, true);
            listener.Press!(listener.Owner, false);
            Assert.Equal([card.sole], Selected());
        }
    }

    [Fact]
    public void A_drag_selects_the_range_and_a_second_drag_over_it_takes_it_back()
    {
        Hand(0x13, 0x14, 0x15, 0x16, 0x17, 0x19);
        View.Swipe(1, 3);
        Assert.Equal(3, Selected().Length);
        View.Swipe(3, 1);
        Assert.Empty(Selected());
        View.Swipe(0, 0);
        Assert.Single(Selected());
    }

    [Fact]
    public void The_hint_button_walks_the_plays_that_beat_the_table_and_starts_again()
    {
        Hand(0x13, 0x23, 0x15, 0x25, 0x1A);
        Data.m_GiveCardData.IsFirst = false;
        Data.m_GiveCardData.MaxOutCard = GuanDanPlaySceneData.ToCards([0x34], 2);
        Data.m_GiveCardData.OutCardType = 1;
        Assert.True(View.IsCanOutCard());
        int n = View.Hints.Count;
        Assert.True(n >= 2);
        var seen = new List<int[]>();
        for (int i = 0; i < n + 1; i++)
        {
            View.ClickTipCard();
            seen.Add(Selected());
            Assert.Single(seen[^1]);
        }

        Assert.Equal(seen[0], seen[n]);
        Assert.Equal(n, seen.Take(n).Select(s => s[0]).Distinct().Count());
    }

    [Fact]
    public void Once_out_the_player_watches_the_partners_hand_greyed_and_cannot_arrange_it()
    {
        Hand(0x13);
        Data.m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_WATCH_RANK_GD;
        Data.m_PlayerCardConut[3] = 3;
        var mate = new TCMD_NOTIFY_MATE_HAND_CARDS_GD { nCardLen = 3 };
        mate.CardList[0] = 0x1D;
        mate.CardList[1] = 0x2D;
        mate.CardList[2] = 0x11D;
        Data.NotifyMateHandCards(mate);
        Assert.Equal(3, View.MyCards.Length);
        Assert.All(View.MyCards, c => Assert.True(c.Disabled));
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanGameViewController.TeamCardsText, View.HintText);
        View.Swipe(0, 2);
        Assert.Empty(Selected());
        View.ClickArrangementCard();
        Assert.False(View.hand.HasGroups);

        // A bad length never reads past the record.
        Data.NotifyMateHandCards(new TCMD_NOTIFY_MATE_HAND_CARDS_GD { nCardLen = 500 });
        Assert.True(View.MyCards.Length <= new TCMD_NOTIFY_MATE_HAND_CARDS_GD().CardList.Length);

        // The partner out too: no hand is shown. The caption is the hint line's, which this table has no tip of its
        // own to put away for: it stays until the line is next cleared, as the hand's end does.
        Data.NotifyMateHandCards(new TCMD_NOTIFY_MATE_HAND_CARDS_GD { nCardLen = 0 });
        Assert.Empty(View.MyCards);
        Assert.Empty(View.Transform.Find("MainGameController/MyCard")!.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>());
        Assert.Equal(FolvikGame.Table.GuanDan.GuanDanGameViewController.TeamCardsText, View.HintText);
        View.ResetTips();
        Assert.Null(View.HintText);
    }

    // Columns of two: a column by its place, bottom card first.
    private FolvikGame.Model.UpCard[][] Columns()
    {
        if (View.hand.OneRow)
        {
            View.ClickVerticallyORHorizontally();
        }

        Assert.False(View.hand.OneRow);
        return [.. View.MyCards.GroupBy(c => c.changeX).OrderBy(g => g.Key).Select(g => g.OrderBy(c => c.changeY).ToArray())];
    }

    private int Slot(FolvikGame.Model.UpCard c) => Array.IndexOf(View.MyCards, c);

    [Fact]
    public void In_columns_a_drag_flips_each_card_its_rectangle_meets_and_a_tap_flips_one()
    {
        Hand(0x13, 0x23, 0x14, 0x24, 0x15, 0x25);
        FolvikGame.Model.UpCard[][] columns = Columns();
        Assert.Equal(3, columns.Length);
        Assert.All(columns, col => Assert.Equal(2, col.Length));

        // A tap on a column's bottom card flips that card alone.
        View.Swipe(Slot(columns[1][0]), Slot(columns[1][0]));
        Assert.Equal([columns[1][0].sole], Selected());

        // Bottom of the first column to the top of the third: all six are met, and the one already up goes down.
        View.Swipe(Slot(columns[0][0]), Slot(columns[2][1]));
        Assert.Equal(columns.SelectMany(c => c).Where(c => c != columns[1][0]).Select(c => c.sole).Order(), Selected());

        // Along the bottom row only the bottom cards are met.
        View.ResetMaskPai();
        View.Swipe(Slot(columns[0][0]), Slot(columns[2][0]));
        Assert.Equal(columns.Select(c => c[0].sole).Order(), Selected());
    }

    [Fact]
    public void The_layout_button_waits_for_the_deal_then_flips_is_stored_and_keeps_the_groups()
    {
        Hand(0x13, 0x23, 0x17, 0x19, 0x1B);
        View.DealOver = true;
        foreach (FolvikGame.Model.UpCard c in View.MyCards.Where(c => c.m_Number == 3))
        {
            c.bSelect = true;
        }

        View.ClickArrangementCard();
        Assert.True(View.hand.HasGroups);
        const string key = FolvikGame.Table.GuanDan.GuanDanGameViewController.VorHKey;
        bool row = View.hand.OneRow;

        // While the cards are still being dealt the button does nothing.
        Data.GameStatus = GAME_STATUS.GS_DEAL_GD;
        View.ClickVerticallyORHorizontally();
        Assert.Equal(row, View.hand.OneRow);

        Data.GameStatus = GAME_STATUS.GS_GIVE_CARD_GD;
        foreach (bool _ in new[] { true, false })
        {
            View.ClickVerticallyORHorizontally();
            Assert.Equal(row = !row, View.hand.OneRow);
            Assert.Equal(row ? 1 : 0, FolvikGame.Core.PlayerPrefsHelper.GetInt(FolvikGame.Core.ClientRoot.Current, key, -1));
            Assert.True(View.hand.HasGroups);
            // The arranged pair stays at the left end of the hand in either layout.
            Assert.Equal([3, 3], View.MyCards.Take(2).Select(c => (int)c.m_Number));
        }
    }

    [Fact]
    public void An_arranged_group_is_marked_by_its_kinds_picture_on_one_card()
    {
        Hand(0x13, 0x23, 0x33, 0x43, 0x17, 0x19);
        View.DealOver = true;
        foreach (FolvikGame.Model.UpCard c in View.MyCards.Where(c => c.m_Number == 3))
        {
            c.bSelect = true;
        }

        View.ClickArrangementCard();
        Assert.True(View.hand.HasGroups);
        var shown = Enumerable.Range(0, View.MyCards.Length)
            .Select(i => View.HandSprite(i).Transform.Find("LiPai1")!.Owner)
            .Where(o => o.ActiveSelf)
            .Select(o => o.GetComponent<FolvikGame.Engine.UI.UISprite>()!.SpriteName)
            .ToList();
        Assert.Equal(["label_4zzd"], shown);
        Assert.All(Enumerable.Range(0, View.MyCards.Length), i => Assert.Null(View.HandSprite(i).Transform.Find("Marker")));
    }

    [Theory]
    [InlineData(true, 0, "label_4zzd", false)]
    [InlineData(true, 10, "label_dz", false)]
    [InlineData(true, 14, "label_wz", false)]
    [InlineData(true, 15, null, true)]
    [InlineData(true, -1, null, false)]
    [InlineData(false, 3, null, false)]
    public void A_cards_group_mark_follows_its_kind(bool grouped, int kind, string? picture, bool loose)
    {
        var card = new FolvikGame.Model.UpCard(1, 3) { LiPai = grouped, LiPaiKinds = kind };
        Assert.Equal((picture, loose), FolvikGame.Table.GuanDan.GuanDanHandWidgets.GroupMark(card));
    }
    // In the column layout the bars stand where the side seats' plays lie: the buttons stay on top, whole.
    [Fact]
    public void The_turn_and_doubling_buttons_stand_over_the_longest_plays_of_every_seat()
    {
        UpCard[] play = [.. Enumerable.Range(0, 27).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 2)))];
        foreach (int seat in new[] { 0, 2, 3 })
        {
            View.ShowOutCard(seat, play);
        }

        var widgets = Table.Transform.Find("MainGameController/OutCards")!.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>();
        Assert.NotEmpty(widgets);
        int highest = widgets.Max(w => w.Depth);
        foreach (string button in new[] { "PlayCardObj/PlayCardBtn_TiSHi", "PlayCardObj/PlayCardBtn_YaoBuqi", "PlayCardObj/PlayCardBtn_Chupai",
                     "LibertyMultiple/btns/Btn_SuperMultiple", "LibertyMultiple/btns/Btn_NormalMultiple", "LibertyMultiple/btns/Btn_NOMultiple" })
        {
            var face = Table.Transform.Find(button)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
            Assert.True(face.Depth > highest, button + " at " + face.Depth + " lies under a played card at " + highest);
        }
    }

    // Over the columns the play bar stands higher (as over one row it stands lower): in either layout the side seats'
    // plays, up to a ten-card bomb, lie clear of every button of the bar.
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 5)]
    [InlineData(false, 7)]
    [InlineData(false, 10)]
    public void The_side_seats_plays_lie_clear_of_the_play_bar_in_either_layout(bool oneRow, int n)
    {
        View.hand.OneRow = oneRow;
        View.ButtonBarPosition();
        UpCard[] play = [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 2)))];
        var root = Table.Transform;
        static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(FolvikGame.Engine.Transform t, FolvikGame.Engine.Transform top, System.Numerics.Vector2 size)
        {
            var at = System.Numerics.Vector2.Zero;
            for (var x = t; x != null && x != top; x = x.Parent)
            {
                at += new System.Numerics.Vector2(x.LocalPosition.X, x.LocalPosition.Y);
            }

            return (at - size / 2, at + size / 2);
        }

        foreach (int seat in new[] { 0, 2 })
        {
            View.ShowOutCard(seat, play);
            foreach (var card in View.OutCardsOf(seat))
            {
                var c = Box(card.Transform, root, card.Size);
                foreach (string button in new[] { "PlayCardObj/PlayCardBtn_TiSHi", "PlayCardObj/PlayCardBtn_YaoBuqi", "PlayCardObj/PlayCardBtn_Chupai" })
                {
                    var face = root.Find(button)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!;
                    var b = Box(face.Transform, root, face.Size);
                    bool overlap = c.Min.X < b.Max.X && b.Min.X < c.Max.X && c.Min.Y < b.Max.Y && b.Min.Y < c.Max.Y;
                    Assert.False(overlap, $"seat {seat}'s card at {c.Min} lies under {button}");
                }
            }
        }
    }

    // A suit's key offers the natural flushes first, then those the wild heart two makes; the cards that take part in
    // any flush are keyed by suit and number.
    [Fact]
    public void A_suit_key_offers_the_natural_flushes_before_the_wild_ones_and_the_flush_cards_are_named()
    {
        Hand(0x19, 0x1A, 0x1B, 0x1C, 0x22, 0x13, 0x14, 0x15, 0x16, 0x17, 0x38);
        Assert.NotEmpty(View.hints.FlushCardsArray);
        Assert.All(View.hints.FlushCardsArray, f => Assert.DoesNotContain(f, c => c.IsChange()));
        Assert.Contains(View.hints.FlushCardsWithRascalArray, f => f.Any(c => c.IsChange()));
        View.hints.ClickFlushTip(0);
        Assert.Equal([0x13, 0x14, 0x15, 0x16, 0x17], Selected());
        View.hints.ClickFlushTip(0);
        Assert.Contains(0x22, Selected());

        var used = View.hints.GetFlushUseCard();
        Assert.True(new[] { "1_3", "1_7", "1_9", "1_12", "2_2" }.All(used.ContainsKey), string.Join(",", used.Keys));
        Assert.False(used.ContainsKey("3_8"));
        Assert.Equal((byte)7, used["1_7"].m_Number);
    }

    // The straight-flush keys are drawn over the hand: above a single row, beside the columns.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_straight_flush_keys_stand_whole_over_the_hand_in_either_layout(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Hand(0x23, 0x24, 0x25, 0x26, 0x27, 0x13, 0x33, 0x43);
        FolvikGame.Engine.SceneObject key = Node("bottom/FlushBack/k2/Sprite");
        Assert.True(key.ActiveInHierarchy);
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>();
        Assert.NotEmpty(cards);
        int highest = cards.Max(w => w.Depth);
        foreach (var w in key.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
        {
            Assert.True(w.Depth > highest, w.Owner.Name + " at " + w.Depth + " lies under a hand card at " + highest);
        }

        // Over a single row the keys stand in a row above it; over the columns, above their tops.
        System.Numerics.Vector3 at = Node("bottom/FlushBack").Transform.LocalPosition;
        var place = FolvikGame.Table.GuanDan.GuanDanTableLayout.FlushKeysAt(oneRow);
        Assert.Equal(new System.Numerics.Vector3(place.X, place.Y, 0), at);
        Assert.True(oneRow || key.GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds.Y >= cards.Max(w => w.WorldBounds.W), "keys among the columns");
    }

    // The keys stand clear above the columns, however tall, with a flush of hearts among them: a tap on a key's edge
    // never lands on the top card of a column under it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void The_straight_flush_keys_lie_clear_of_the_tops_of_tall_columns(int high)
    {
        View.hand.OneRow = false;
        // Columns of tens, nines and eights as high as asked, across the middle of the hand where the keys stand.
        int[] Column(int number) => [.. Enumerable.Range(0, high).Select(i => number + 0x10 * (i % 4 + 1))];
        Hand([.. Column(0x0a), .. Column(0x09), .. Column(0x08), 0x23, 0x24, 0x25, 0x26, 0x27, 0x13, 0x33, 0x43, 0x1d, 0x2d, 0x3c]);
        var keys = Node("bottom/FlushBack").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(keys);
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).ToList();
        Assert.Contains(cards, c => c.WorldBounds.W > -60);
        // Nor over the layout's own buttons beside the hand.
        cards.AddRange(Node("bottom/BtnLiPai").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>());
        cards.AddRange(Node("bottom/BtnVorH").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>());
        foreach (var k in keys)
        {
            System.Numerics.Vector4 o = k.WorldBounds;
            foreach (var c in cards)
            {
                System.Numerics.Vector4 b = c.WorldBounds;
                Assert.True(Apart(o, b), $"{k.Owner.Name} {o} covers the card {c.Owner.Name} {b}");
            }
        }
    }

    // The player's play stays on the table while the others act: clear of the straight-flush keys over his hand and
    // of the hand's columns, a column of four twos and a flush among them.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(false, 6)]
    [InlineData(true, 10)]
    public void The_players_own_play_lies_clear_of_the_flush_keys_and_the_hand(bool oneRow, int n)
    {
        View.hand.OneRow = oneRow;
        Hand(0x12, 0x22, 0x32, 0x42, 0x23, 0x24, 0x25, 0x26, 0x27, 0x13, 0x33, 0x43, 0x1d, 0x2d, 0x3c);
        View.ButtonBarPosition();
        Data.m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_PLAYED_GD;
        View.ShowOutCard(1, [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 2)))]);
        var others = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()
            .Concat(Node("bottom/FlushBack").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
            .Where(w => w.Owner.ActiveInHierarchy)
            .ToList();
        Assert.Contains(others, w => w.Transform.IsChildOf(Node("bottom/FlushBack").Transform));
        Assert.Equal(n, View.OutCardsOf(1).Count);
        foreach (var card in View.OutCardsOf(1))
        {
            System.Numerics.Vector4 c = card.WorldBounds;
            foreach (var w in others)
            {
                System.Numerics.Vector4 o = w.WorldBounds;
                Assert.True(Apart(o, c), $"{w.Owner.Name} {o} covers the played card {c}");
            }
        }
    }

    // Over the columns the player's play stays clear of the top card of a column of four under it, however long the
    // play, and of the trust bar above it; at full size, as large as the other seats' plays. The trust bar stays
    // clear of the partner's play above it.
    [Theory]
    [InlineData(4, 1)]
    [InlineData(4, 6)]
    [InlineData(4, 10)]
    public void The_players_own_play_lies_clear_of_the_top_of_a_tall_column(int nines, int n)
    {
        View.hand.OneRow = false;
        // The nines in the middle of the hand, under the play: three columns stronger, three weaker.
        int[] column = [.. Enumerable.Range(0, nines).Select(i => 0x19 + 0x10 * (i % 4))];
        Hand([0x1e, 0x1d, 0x2d, 0x1c, .. column, 0x18, 0x17, 0x27, 0x16]);
        View.ButtonBarPosition();
        Data.m_UserPlayState[1] = SJ_USER_STATE_GD.SJUS_PLAYED_GD;
        View.ShowOutCard(1, [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 3)))]);
        Assert.Equal(nines, View.hand.Tallest);
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        // Nor under the trust bar above it, which a trusted player's plays lie beside.
        Node("tuoguanPanel").SetActive(true);
        var bar = Node("tuoguanPanel").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().ToList();
        cards.AddRange(bar);
        View.ShowOutCard(3, [.. Enumerable.Range(0, n).Select(i => new UpCard((byte)(i % 4 + 1), (byte)(i % 13 + 3)))]);
        System.Numerics.Vector4 partner = View.OutCardsOf(3)[0].WorldBounds;
        foreach (var played in View.OutCardsOf(1))
        {
            System.Numerics.Vector4 c = played.WorldBounds;
            Assert.Equal(partner.W - partner.Y, c.W - c.Y, 0.5f);
            foreach (var w in cards)
            {
                System.Numerics.Vector4 o = w.WorldBounds;
                Assert.True(Apart(o, c), $"{w.Owner.Name} {o} covers the played card {c}");
            }
        }

        foreach (var played in View.OutCardsOf(3))
        {
            System.Numerics.Vector4 c = played.WorldBounds;
            Assert.All(bar, w => Assert.True(Apart(w.WorldBounds, c), $"the trust bar's {w.Owner.Name} {w.WorldBounds} covers the partner's card {c}"));
        }
    }

    // The player's own 不出 and 加倍 stand where his play lies, clear of the hand's columns and the straight-flush keys.
    [Theory]
    [InlineData(true, "YaoBuQi/pic1")]
    [InlineData(false, "YaoBuQi/pic1")]
    [InlineData(false, "JiaBei/pic1")]
    public void The_players_own_marks_lie_clear_of_the_flush_keys_and_the_hand(bool oneRow, string mark)
    {
        View.hand.OneRow = oneRow;
        // A whole first hand: twelve columns, four of them four high.
        Hand(0x1e, 0x2e, 0x3e, 0x1d, 0x2d, 0x1c, 0x2c, 0x4b, 0x1a, 0x2a, 0x3a, 0x4a, 0x19, 0x49, 0x48, 0x17, 0x27, 0x37, 0x47,
            0x26, 0x45, 0x14, 0x24, 0x13, 0x23, 0x33, 0x43);
        View.ButtonBarPosition();
        FolvikGame.Engine.SceneObject badge = Node(mark);
        badge.SetActive(true);
        var others = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()
            .Concat(Node("bottom/FlushBack").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
            .Where(w => w.Owner.ActiveInHierarchy)
            .ToList();
        foreach (var part in badge.GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
        {
            System.Numerics.Vector4 c = part.WorldBounds;
            foreach (var w in others)
            {
                System.Numerics.Vector4 o = w.WorldBounds;
                Assert.True(Apart(o, c), $"{w.Owner.Name} {o} covers the mark {mark} {c}");
            }
        }
    }

    // The hint line shows on the player's turn: under the bar in either layout, clear of the bar's buttons, the
    // straight-flush keys and the hand's cards, with a flush among them and columns of equal numbers up to five high
    // (every column's card stands 50 over the one under it; a taller one reaches the line).
    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 5)]
    [InlineData(true, 6)]
    [InlineData(false, 4)]
    public void The_hint_line_lies_clear_of_the_bar_the_flush_keys_and_the_hand(bool oneRow, int twos)
    {
        View.hand.OneRow = oneRow;
        int[] column = [.. Enumerable.Range(0, twos).Select(i => 0x12 + 0x10 * (i % 4))];
        Hand([.. column, 0x23, 0x24, 0x25, 0x26, 0x27, 0x13, 0x33, 0x43, 0x1d, 0x2d, 0x3c]);
        View.ButtonBarPosition();
        var hint = Node("HintLabel").GetComponent<FolvikGame.Engine.UI.UILabel>()!;
        hint.Text = "点击【提示】选中推荐的";
        hint.Owner.SetActive(true);
        Assert.True(hint.Owner.ActiveInHierarchy);
        System.Numerics.Vector4 h = hint.WorldBounds;
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().ToList();
        var bar = Node("PlayCardObj").GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>().ToList();
        var others = cards
            .Concat(Node("bottom/FlushBack").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy))
            .Concat(bar)
            .ToList();
        Assert.Contains(others, w => w.Owner.ActiveInHierarchy && w.Transform.IsChildOf(Node("MainGameController/MyCard").Transform));
        Assert.Equal(oneRow ? 1 : twos, View.hand.Tallest);
        foreach (var w in others)
        {
            System.Numerics.Vector4 o = w.WorldBounds;
            Assert.True(Apart(o, h), $"{w.Owner.Name} {o} covers the hint line {h}");
        }

        foreach (var c in cards)
        {
            System.Numerics.Vector4 o = c.WorldBounds;
            foreach (var b in bar)
            {
                System.Numerics.Vector4 k = b.WorldBounds;
                Assert.True(Apart(o, k), $"{c.Owner.Name} {o} reaches the bar's {b.Owner.Name} {k}");
            }
        }
    }

    // The hand's columns at both ends, two jokers high at the left and four cards at the right, rise beside the
    // player's plate with its bean button and under the counter, chat, arrange and layout buttons: in either layout
    // no card runs under any of them.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hands_end_columns_keep_clear_of_the_plate_and_the_side_buttons(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Hand(15, 15, 14, 14, 0x12, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 0x23, 0x33, 0x43);
        View.ButtonBarPosition();
        string[] parts = ["xiabian/Plate", "xiabian/Button(AddDou)", "bottomRight/RFRemeberCardOpenBtn", "bottomRight/Chat Button", "bottom/BtnLiPai", "bottom/BtnVorH"];
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().ToList();
        Assert.NotEmpty(cards);
        foreach (string part in parts)
        {
            System.Numerics.Vector4 p = Node(part).GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds;
            foreach (var c in cards)
            {
                System.Numerics.Vector4 o = c.WorldBounds;
                Assert.True(Apart(o, p), $"{c.Owner.Name} {o} runs under {part} {p}");
            }
        }
    }

    // The buttons at the right edge (counter, chat, arrange, layout and, over the columns, the straight-flush keys)
    // stand apart, none over another's words, in either layout.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_right_edge_buttons_stand_apart_in_either_layout(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Hand(15, 15, 14, 14, 0x12, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 0x23, 0x33, 0x43, 0x13, 0x23);
        View.ButtonBarPosition();
        List<string> parts = ["bottomRight/RFRemeberCardOpenBtn", "bottomRight/Chat Button", "bottom/BtnLiPai", "bottom/BtnVorH"];
        for (int k = 1; k <= 4; k++)
        {
            Node("bottom/FlushBack/k" + k + "/Sprite").SetActive(true);
            parts.Add("bottom/FlushBack/k" + k + "/Sprite");
        }

        var boxes = parts.Select(p => (p, Node(p).GetComponent<FolvikGame.Engine.UI.UIWidget>()!.WorldBounds)).ToList();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.True(Apart(boxes[i].WorldBounds, boxes[j].WorldBounds), $"{boxes[i].p} {boxes[i].WorldBounds} meets {boxes[j].p} {boxes[j].WorldBounds}");
            }
        }
    }

    // A full hand in one row reaches under the player's plate; its leftmost cards raised for a play still leave the
    // plate's name and bean lines readable.
    [Fact]
    public void Raised_cards_at_the_left_of_a_full_row_keep_clear_of_the_players_plate_lines()
    {
        View.hand.OneRow = true;
        Hand(0x0F, 0x0F, 0x0E, 0x0E, 0x11, 0x21, 0x31, 0x41, 0x11, 0x1D, 0x2D, 0x3D, 0x4D, 0x1C, 0x2C, 0x3C, 0x4C, 0x1B, 0x2B, 0x3B, 0x4B, 0x1A, 0x2A, 0x3A, 0x4A, 0x19, 0x29);
        Assert.Equal(27, View.MyCards.Length);
        for (int k = 0; k < 5; k++)
        {
            View.MyCards[k].bSelect = true;
        }

        View.refreshCard(true);
        string[] lines = ["xiabian/Label(name)", "xiabian/Label(dou)"];
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>().Where(w => w.Owner.ActiveInHierarchy).ToList();
        foreach (string line in lines)
        {
            var label = Node(line).GetComponent<FolvikGame.Engine.UI.UILabel>()!;
            System.Numerics.Vector4 frame = label.WorldBounds;
            float scale = (frame.Z - frame.X) / label.Width;
            System.Numerics.Vector3 at = label.Transform.Position;
            float halfW = System.Math.Max(label.PrintedSize.X, 40) * scale / 2, halfH = label.FontSize * scale / 2;
            System.Numerics.Vector4 text = new(at.X - halfW, at.Y - halfH, at.X + halfW, at.Y + halfH);
            Assert.All(cards, c => Assert.True(Apart(c.WorldBounds, text), $"{c.Owner.Name} {c.WorldBounds} covers {line} {text}"));
        }
    }

    // On the player's turn the clock stands in the bar: clear of both left-hand plates with the left seat's count
    // and its 不出 mark, the bar's buttons and the hand's columns, in either layout.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_clock_keeps_clear_of_the_plates_the_bar_and_the_hand(bool oneRow)
    {
        View.hand.OneRow = oneRow;
        Hand(0x12, 0x22, 0x32, 0x42, 0x12, 0x22, 0x32, 0x42, 0x11, 0x1D, 0x1C, 0x1B, 0x1A, 0x19, 0x18, 0x17, 0x16, 0x15, 0x14, 0x13, 14, 15);
        View.ButtonBarPosition();
        Node("PlayCardObj").SetActive(true);
        Node("zuobian/CardNum").SetActive(true);
        View.SwitchClockPos(1);
        var clock = Node("Timer/Timer/Face").GetComponent<FolvikGame.Engine.UI.UIWidget>()!;
        Assert.True(clock.Owner.ActiveInHierarchy);
        System.Numerics.Vector4 k = clock.WorldBounds;
        var others = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>()
            .Concat(Node("PlayCardObj").GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>())
            .Concat(Node("xiabian").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
            .Concat(Node("zuobian").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>())
            .Concat(Node("YaoBuQi/pic2").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>(true))
            .ToList();
        foreach (var w in others)
        {
            System.Numerics.Vector4 o = w.WorldBounds;
            Assert.True(Apart(o, k), $"{w.Owner.Name} {o} lies under the clock {k}");
        }
    }

    // A column of eight is picked card by card: a drag from its bottom card to its top one takes all of it.
    [Fact]
    public void A_drag_up_a_column_of_eight_takes_each_of_its_cards()
    {
        View.hand.OneRow = false;
        Hand(0x12, 0x22, 0x32, 0x42, 0x12, 0x22, 0x32, 0x42, 0x23, 0x24);
        int[] twos = [.. Enumerable.Range(0, View.MyCards.Length).Where(i => View.MyCards[i].m_Number == 2).OrderBy(i => View.MyCards[i].changeY)];
        Assert.Equal(8, twos.Length);
        View.Swipe(twos[0], twos[^1]);
        Assert.Equal(8, Selected().Length);
    }
}
