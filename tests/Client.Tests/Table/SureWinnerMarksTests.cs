/*
 * Checks which cards of a hand are marked as unbeatable, without a table screen. A Fixture builds
 * the level table, sorts the hand by it and fills the memory of cards held elsewhere; a test may
 * then alter that memory, the table state or the counter switch before calling Mark, which sets
 * the shuai flag on the hand's cards. The flags and the memory outlive a call, so several tests
 * call Mark twice to see what is kept.
 */
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;
using FolvikGame.Table;
using FolvikGameSo;

namespace FolvikGame.Tests.Table;

/// <summary>The sure-winner marks on the real level table; suits 1 spades, 2 hearts, 3 clubs, 4 diamonds.</summary>
public sealed class SureWinnerMarksTests
{
    private const int Hearts = 2;

    /// <summary>
    /// Makelvl must run before the table is read, and it takes the level first and the trump
    /// second, the reverse of this method.
    /// </summary>
    private static int[][][] Levels(int trump, int level)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(level, trump, false);
        return logic.Get_LVL();
    }

    private sealed class Fixture
    {
        public Fixture(int[] hand, int trump = Hearts, int level = 2, int orderValue = 2)
        {
            Lvl = Levels(trump, level);
            Hand = UpCardTools.SortCards(Lvl, UpCardTools.ByteToCards(hand))!;
            Known.CreatAllCardsArray(Lvl, trump, level, hand);
            Table = new SureWinnerMarks.Table(GAME_STATUS.GS_GIVE, false, trump, orderValue, level, 0, 0, new int[]?[4], Lvl);
        }

        public int[][][] Lvl { get; }
        public UpCard[] Hand { get; }
        public RememberedCards Known { get; } = new();
        public SureWinnerMarks.Table Table { get; set; }
        public bool CounterOn { get; set; } = true;

        public void Mark() => SureWinnerMarks.Mark(Hand, Known, CounterOn, Table);

        public int[] Marked() => Hand.Where(c => c.shuai).Select(UpCardTools.CardToByte).ToArray();
    }

    [Fact]
    public void Side_aces_and_big_jokers_are_marked_but_not_the_trump_suits_ace()
    {
        var f = new Fixture([0x11, 0x0F, 0x21, 0x33, 0x45]);
        f.Mark();
        // Both sides are sorted because the hand stands in playing order, not by card value.
        Assert.Equal(new[] { 0x0F, 0x11 }.Order(), f.Marked().Order());
    }

    [Fact]
    public void At_the_ace_level_side_kings_are_marked_instead_of_aces()
    {
        // At level 1 the aces are level cards and so trumps, which leaves the king as the highest
        // spade.
        var f = new Fixture([0x1D, 0x36, 0x45], level: 1, orderValue: 1);
        f.Mark();
        Assert.Equal([0x1D], f.Marked());
    }

    [Fact]
    public void Kings_and_a_queen_equal_to_the_others_best_club_make_a_group()
    {
        var f = new Fixture([0x3D, 0x3D, 0x3C, 0x45]);
        // Every club outside my hand but one queen has been played.
        f.Known.dicAllCardExceptSelf[3].RemoveAll(c => !(c.m_Number == 12));
        f.Known.dicAllCardExceptSelf[3].RemoveAt(0);
        f.Mark();
        Assert.Equal(new[] { 0x3D, 0x3D, 0x3C }.Order(), f.Marked().Order());
    }

    [Fact]
    public void A_class_the_three_other_seats_are_void_in_is_all_marked()
    {
        var f = new Fixture([0x33, 0x37, 0x45]);
        // The seats left out make seat 1 the player's own. A three and a seven are marked here
        // because nobody else can follow in clubs, not for their strength.
        foreach (int seat in new[] { 0, 2, 3 })
        {
            f.Known.SetSitJuePai(seat, 3);
        }

        f.Mark();
        Assert.Equal(new[] { 0x33, 0x37 }.Order(), f.Marked().Order());
        Assert.Empty(f.Known.dicAllCardExceptSelf[3]);
    }

    [Fact]
    public void An_unanswered_pair_lead_marks_that_suits_pairs_for_the_rest_of_the_hand()
    {
        var f = new Fixture([0x44, 0x44, 0x37]);
        // Indexed by seat: the player at seat 1 led two diamond sixes, and the other three
        // followed without a pair.
        int[]?[] last = [[0x43], [0x46, 0x46], [0x48], [0x49]];
        f.Table = f.Table with { LastWhoIsFirst = 1, WhoIsFirst = 1, LastOutCards = last };
        f.Mark();
        Assert.Equal([0x44, 0x44], f.Marked());
        Assert.True(f.Known.NoDuiziAShape[4]);

        // A later trick led by someone else keeps the mark.
        f.Table = f.Table with { LastWhoIsFirst = 0, WhoIsFirst = 2 };
        f.Mark();
        Assert.Equal([0x44, 0x44], f.Marked());

        // Answered with a diamond pair, the lead proves nothing.
        var g = new Fixture([0x44, 0x44, 0x37]);
        // A new fixture is needed because the first one's memory already holds the finding. The
        // threes from seat 0 are lower than the lead, but as a pair they show that others may hold
        // diamond pairs.
        g.Table = g.Table with { LastWhoIsFirst = 1, WhoIsFirst = 1, LastOutCards = [[0x43, 0x43], [0x46, 0x46], [0x48], [0x49]] };
        g.Mark();
        Assert.False(g.Known.NoDuiziAShape[4]);
        Assert.Empty(g.Marked());
    }

    [Fact]
    public void With_the_counter_off_every_mark_goes_and_a_failed_throw_leaves_them_as_they_were()
    {
        var f = new Fixture([0x11, 0x0F, 0x33]);
        f.Mark();
        Assert.NotEmpty(f.Marked());

        // A failed throw is considered before the counter switch, so the marks survive although
        // the counter is off. Once the failure is cleared below, the same switch wipes them.
        f.Table = f.Table with { IsFailShuaiPai = true };
        f.CounterOn = false;
        f.Mark();
        Assert.NotEmpty(f.Marked());

        f.Table = f.Table with { IsFailShuaiPai = false };
        f.Mark();
        Assert.Empty(f.Marked());
    }
}
