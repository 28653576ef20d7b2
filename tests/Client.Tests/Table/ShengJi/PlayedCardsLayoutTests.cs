using System.Numerics;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>Where the played cards, the biggest-play marker, the lead label and the call effects stand at each seat.</summary>
public sealed class PlayedCardsLayoutTests
{
    private static readonly Vector3 C = new(100, 50, 0);

    private static (int Index, Vector2 At)[] Cards(int seat, int n) => OutCardLayout.Positions(seat, n, C).OrderBy(p => p.Index).ToArray();

    // seat, cards -> cards on the seat's lower row (at the centre's height), cards on its upper row, the row's x step
    [Theory]
    [InlineData(2, 7, 7, 0)]
    [InlineData(2, 9, 5, 4)]
    [InlineData(0, 7, 7, 0)]
    [InlineData(0, 9, 5, 4)]
    [InlineData(1, 12, 12, 0)]
    public void The_side_seats_lay_seven_a_row_then_two_rows_the_upper_row_above(int seat, int n, int lower, int upper)
    {
        var cards = Cards(seat, n);
        Assert.Equal(Enumerable.Range(0, n), cards.Select(c => c.Index));
        Assert.Equal(lower, cards.Count(c => c.At.Y == C.Y));
        Assert.Equal(upper, cards.Count(c => c.At.Y == C.Y + 66));
        // Every row runs left to right in play order, one margin apart.
        foreach (var row in cards.GroupBy(c => c.At.Y))
        {
            float[] xs = row.OrderBy(c => c.Index).Select(c => c.At.X).ToArray();
            Assert.All(xs.Zip(xs.Skip(1)), p => Assert.Equal(OutCardLayout.Margin, p.Second - p.First));
        }
    }

    [Fact]
    public void The_left_seat_aligns_to_its_left_edge_and_the_right_seat_to_its_right_edge()
    {
        // The left seat's first card stands where one card would, whatever the count; the right seat's last card.
        Assert.Equal(Cards(2, 1)[0].At.X, Cards(2, 6)[0].At.X);
        Assert.Equal(Cards(2, 1)[0].At.X, Cards(2, 11)[0].At.X);
        Assert.Equal(Cards(0, 1)[0].At.X, Cards(0, 6)[^1].At.X);
        // The right seat's two rows end at the same edge: the lower row holds the later cards.
        var right = Cards(0, 9);
        Assert.Equal(right[^1].At.X, right[3].At.X);
        Assert.Equal(C.Y, right[^1].At.Y);
        Assert.Equal(C.Y + 66, right[0].At.Y);
    }

    // cards -> the partner's row shift left from a centred row (none up to six), rows
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(10, 66, 1)]
    [InlineData(12, 99, 1)]
    [InlineData(14, 16, 2)]
    public void The_partner_centres_six_shifts_a_longer_row_left_and_splits_past_twelve(int n, int shift, int rows)
    {
        var cards = Cards(3, n);
        Assert.Equal(rows, cards.Select(c => c.At.Y).Distinct().Count());
        int perRow = rows == 1 ? n : (n + 1) / 2;
        float centredFirst = C.X - (perRow - 1) * 16;
        Assert.Equal(centredFirst - shift, cards[0].At.X);
        if (rows == 2)
        {
            // Two rows a third of a card below and above the one row's place: the first half below.
            Assert.Equal(C.Y - 33, cards[0].At.Y);
            Assert.Equal(C.Y + 33, cards[^1].At.Y);
            Assert.Equal(7, cards.Count(c => c.At.Y == C.Y - 33));
        }
    }

    // The marker stands by the rightmost card of the winner's lower row, 7 right of and 19 below its centre.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0, 9)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(2, 9)]
    [InlineData(3, 4)]
    [InlineData(3, 10)]
    [InlineData(3, 14)]
    public void The_biggest_play_marker_stands_by_the_rightmost_card_of_the_lower_row(int seat, int n)
    {
        var cards = Cards(seat, n);
        float lowest = cards.Min(c => c.At.Y);
        Vector2 rightmost = cards.Where(c => c.At.Y == lowest).OrderBy(c => c.At.X).Last().At;
        Assert.Equal(rightmost + new Vector2(7, -19), OutCardLayout.MarkerAt(seat, n, C));
    }

    // seat, lead count, tractor -> the label's place from the seat's centre
    [Theory]
    [InlineData(3, 10, false, 60 - 66 - 144 - 76 + 7, -34)]
    [InlineData(3, 14, false, 60 - 16 - 96 - 76 + 7, -33 - 34)]
    [InlineData(3, 4, true, 60 - 48 - 76 + 19, -34)]
    [InlineData(1, 2, false, 60 - 16 - 76 + 7, -34)]
    [InlineData(2, 4, true, -33 + 100 + 19, -34)]
    [InlineData(2, 9, false, -33 + 100 + 7, -34)]
    [InlineData(0, 2, false, -33 + 33 - 152 + 20 + 7, -34)]
    [InlineData(0, 9, false, (-33 * 4) + 33 - 152 + 20 + 7, -34)]
    [InlineData(0, 8, true, 33 + ((1 - 4) * 33) - 152 + 20 + 19, -34)]
    public void The_lead_label_stands_at_its_place_by_each_seat(int seat, int lead, bool tractor, int dx, int dy) =>
        Assert.Equal(new Vector2(C.X + dx, C.Y + dy), OutCardLayout.DuiZiUIPostion(seat, lead, C, tractor));

    // The label names the lead on the lower part of one of its cards, on one row or two.
    [Theory]
    [InlineData(0, 12)]
    [InlineData(1, 12)]
    [InlineData(2, 12)]
    [InlineData(3, 24)]
    public void The_lead_label_lies_on_the_lower_part_of_a_card_of_the_lead(int seat, int most)
    {
        for (int n = 2; n <= most; n++)
        {
            foreach (bool tractor in new[] { false, true })
            {
                Vector2 label = OutCardLayout.DuiZiUIPostion(seat, n, C, tractor);
                bool on = Cards(seat, n).Any(c => Math.Abs(label.X - c.At.X) <= OutCardLayout.W / 2f && label.Y <= c.At.Y && label.Y >= c.At.Y - (OutCardLayout.H / 2f));
                Assert.True(on, $"seat {seat}, {n} cards, tractor {tractor}: the label at {label} is on no card's lower part");
            }
        }
    }

    // The lead's label and the biggest-play mark both stand on the lead's row: never one over the other.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_lead_label_keeps_clear_of_the_biggest_play_mark_on_the_same_cards(int seat)
    {
        const float MarkHalf = 15, LabelHalfH = 15;
        for (int n = 2; n <= 12; n++)
        {
            // Each label as the fewest cards that make it: a pair two, a tractor or two pairs four, three pairs six.
            foreach (var (text, least) in new[] { ("对子", 2), ("二对", 4), (LeadPatternLabel.TractorLabel, 4), ("三对", 6) })
            {
                if (n < least)
                {
                    continue;
                }

                Vector2 label = OutCardLayout.DuiZiUIPostion(seat, n, C, text == LeadPatternLabel.TractorLabel);
                Vector2 mark = OutCardLayout.MarkerAt(seat, n, C);
                float halfW = LeadPatternLabel.PlateWidth(text) / 2f;
                bool apart = Math.Abs(label.X - mark.X) >= halfW + MarkHalf || Math.Abs(label.Y - mark.Y) >= LabelHalfH + MarkHalf;
                Assert.True(apart, $"seat {seat}, {n} cards: \"{text}\" at {label} runs under the mark at {mark}");
            }
        }
    }

    // shape, last call's cards, same caller -> voice and effect
    [Theory]
    [InlineData(1, 0, false, TSoundType.kGenderSound_CallOrder, "liangzhu")]
    [InlineData(2, 1, true, TSoundType.kGenderSound_BaoOrder, "zibao")]
    [InlineData(2, 1, false, TSoundType.kGenderSound_ChangeOrder, "fanzhu")]
    [InlineData(0, 1, false, TSoundType.kGenderSound_NoOrder, "wuzhu")]
    [InlineData(3, 2, false, null, null)]
    public void A_call_plays_the_voice_and_effect_of_its_kind_and_a_call_over_a_pair_none(int shape, int lastNum, bool same, TSoundType? voice, string? effect)
    {
        var got = CallEffectsPresenter.ForCall(shape, lastNum, same);
        Assert.Equal(voice, got?.Voice);
        Assert.Equal(effect, got?.Effect);
    }

    // seat -> the call effect's and the counter-bury effects' offsets from the seat's centre; a side seat's call effect
    // stands over his called cards, which it would half cover level with him, and over the level tip
    [Theory]
    [InlineData(0, -212, 0, -121, -38)]
    [InlineData(1, 0, 180, 0, 0)]
    [InlineData(2, 212, 0, 121, 38)]
    [InlineData(3, -152, 0, -41, 38)]
    public void Call_and_counter_bury_effects_stand_beside_the_seat_s_cards(int seat, int callDx, int callDy, int chaoDx, int passDx)
    {
        Assert.Equal(new Vector3(C.X + callDx, C.Y + callDy, 0), CallEffectsPresenter.CallAt(seat, C));
        Assert.Equal(C.X + chaoDx, CallEffectsPresenter.CounterAt(seat, C, pass: false).X);
        Assert.Equal(C.X + passDx, CallEffectsPresenter.CounterAt(seat, C, pass: true).X);
        Assert.Equal(seat == 1 ? C.Y - 33 : C.Y, CallEffectsPresenter.CounterAt(seat, C, pass: true).Y);
    }

    // seat -> the two called cards' places by the banker marker's plate p after the call, and before the seat while calling
    [Theory]
    [InlineData(0, -73, -65)]
    [InlineData(1, 20, -52)]
    [InlineData(2, 29, -65)]
    [InlineData(3, -77, -65)]
    public void A_pair_call_stands_20_apart_by_the_callers_banker_marker_after_the_call(int seat, int dx, int dy)
    {
        var p = new Vector3(300, 100, 0);
        Assert.Equal(new Vector2(p.X + dx, p.Y + dy), CallingPresenter.SmallCalledCardAt(seat, p, 0));
        Assert.Equal(new Vector2(p.X + dx + 20, p.Y + dy), CallingPresenter.SmallCalledCardAt(seat, p, 1));
        Assert.Equal(new Vector2(20, 0), CallingPresenter.SmallCalledCardAt(-1, p, 1));
    }

    [Theory]
    [InlineData(0, 0, 283 + 33)]
    [InlineData(0, 1, 283)]
    [InlineData(2, 0, 116 + 40 + 76 - 33)]
    [InlineData(2, 1, 116 + 40 + 76)]
    [InlineData(3, 0, 116 - 16)]
    [InlineData(3, 1, 116 + 33 - 16)]
    public void While_calling_a_pair_stands_one_margin_apart_before_the_caller(int seat, int i, int x)
    {
        var c = new Vector3(seat == 0 ? 399 : 116, -30, 0);
        Assert.Equal(new Vector2(x, -30), CallingPresenter.CalledCardAt(seat, c, i, 2));
        Assert.Equal(-30 + 100, CallingPresenter.CalledCardAt(1, c, i, 2).Y);
    }

    [Theory]
    [InlineData(GAME_STATUS.GS_ORDER, true)]
    [InlineData(GAME_STATUS.GS_GIVE, true)]
    [InlineData(GAME_STATUS.GS_CHANGE, true)]
    [InlineData(GAME_STATUS.GS_SET_BENEATH, true)]
    [InlineData(GAME_STATUS.GS_SETTLE, false)]
    [InlineData(GAME_STATUS.GS_CONTINUOUS, false)]
    [InlineData(GAME_STATUS.GS_DEAL, false)]
    public void The_call_stands_on_the_table_from_the_call_to_the_end_of_the_play(GAME_STATUS status, bool shown) =>
        Assert.Equal(shown, CallingPresenter.ShowsCall(status));

    // tips on, selected, lead count -> label
    [Theory]
    [InlineData(true, 0, 3, "出牌(0/3)")]
    [InlineData(true, 2, 3, "出牌(2/3)")]
    [InlineData(true, 2, 2, "出牌")]
    [InlineData(false, 1, 6, "出牌")]
    [InlineData(true, 1, 0, "出牌")]
    public void The_play_button_counts_a_follow_of_more_than_two_cards_while_the_tips_are_on(bool tips, int selected, int need, string text) =>
        Assert.Equal(text, PlayButtonState.Text(tips, selected, need));

    // lead, play (codes: suit << 4 | number), trump suit spades, level 2 -> the class shown void
    [Theory]
    [InlineData(new[] { 0x23 }, new[] { 0x33 }, 2)]
    [InlineData(new[] { 0x23, 0x23 }, new[] { 0x24, 0x43 }, 2)]
    [InlineData(new[] { 0x23 }, new[] { 0x24 }, SuitOutMarks.None)]
    [InlineData(new[] { 0x13 }, new[] { 0x22 }, SuitOutMarks.None)]
    [InlineData(new[] { 0x13 }, new[] { 0x33 }, 0)]
    [InlineData(new[] { 0x0F }, new[] { 0x14 }, SuitOutMarks.None)]
    [InlineData(new[] { 0x23 }, new[] { 0x12 }, 2)]
    public void A_play_shows_its_seat_void_in_the_lead_s_class_when_it_holds_another_class(int[] lead, int[] played, int cls) =>
        Assert.Equal(cls, SuitOutMarks.IsOnePlayerJuePai(lead, played, 1, 2));

    // bottom size: the shown bottom's row, at the right seat's play height whatever lies on the table
    [Theory]
    [InlineData(8)]
    [InlineData(6)]
    public void The_shown_bottom_lies_at_the_right_seat_s_play_height(int bottom)
    {
        Vector3[] centres = [new(399, -30, 0), new(0, -22, 0), new(-399, -30, 0), new(-338, 210, 0)];
        float cy0 = HandStartPresenter.BeneathRowY(centres[0].Y);
        var shown = Enumerable.Range(0, bottom).Select(i => HandStartPresenter.BeneathCardAt(i, bottom, cy0)).ToArray();
        // From 22 right of the middle less a half margin a card, one margin apart.
        Assert.Equal(-(bottom - 1) * (OutCardLayout.Margin / 2) + HandStartPresenter.BeneathScoreOffsetX, shown[0].X);
        Assert.All(shown.Zip(shown.Skip(1)), p => Assert.Equal(OutCardLayout.Margin, p.Second.X - p.First.X));
        Assert.All(shown, b => Assert.Equal(-30, b.Y));
    }
}
