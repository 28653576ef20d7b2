/*
 * Checks which cards RememberedCards still counts as outstanding, and what it notes about voids
 * and missing pairs. Levels builds a fresh level table through CardDataLogic, and
 * CreatAllCardsArray turns it into groups keyed by class, 0 for trumps and then the suits.
 * UpdateRembCardsDic takes played cards out of those groups, so they have to be created first.
 * DrawJuePaiReconnect restores the void and no-pair flags from server seats.
 */
using FolvikGame.Model;
using FolvikGame.Table.ShengJi;

namespace FolvikGame.Tests.Table.ShengJi;

/// <summary>The remembered-card groups on the real level table.</summary>
public sealed class RememberedCardsTests
{
    private static int[][][] Levels(int trump, int level)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(level, trump, false);
        return logic.Get_LVL();
    }

    [Fact]
    public void Spade_trumps_at_two_make_thirty_six_trumps_led_by_a_big_joker_and_no_spade_class()
    {
        var lvl = Levels(1, 2);
        var g = new RememberedCards();
        g.CreatAllCardsArray(lvl, 1, 2, null);
        // Two decks hold 4 jokers, 8 twos and 24 other spades, which makes 36 trumps. Each other
        // suit keeps 26 - 2 = 24, and 36 + 3 * 24 = 108.
        Assert.Equal(36, g.dicAllCard[0].Count);
        Assert.Equal(15, g.dicAllCard[0][0].m_Number);
        Assert.False(g.dicAllCard.ContainsKey(1));
        Assert.Equal(24, g.dicAllCard[2].Count);
        Assert.Equal(1, g.dicAllCard[2][0].m_Number);
        Assert.Equal([36, 0, 24, 24, 24], g.AllCardsNum!);
    }

    [Fact]
    public void No_trump_keeps_jokers_and_level_cards_as_trumps()
    {
        var g = new RememberedCards();
        g.CreatAllCardsArray(Levels(0, 2), 0, 2, null);
        Assert.Equal([12, 24, 24, 24, 24], g.AllCardsNum!);
        Assert.Equal(12, g.dicAllCard[0].Count);
    }

    [Fact]
    public void The_local_players_play_leaves_only_the_full_group_another_seats_leaves_both()
    {
        var lvl = Levels(1, 2);
        var g = new RememberedCards();
        g.CreatAllCardsArray(lvl, 1, 2, [0x21]);
        Assert.Equal(23, g.dicAllCardExceptSelf[2].Count);
        // The ace of hearts came from the player's own hand, which the except-self group left out
        // at creation (24 - 1 = 23), so his play must not be subtracted there again.
        g.UpdateRembCardsDic(lvl, [0x21], 1);
        Assert.Equal(23, g.dicAllCard[2].Count);
        Assert.Equal(23, g.dicAllCardExceptSelf[2].Count);
        g.UpdateRembCardsDic(lvl, [0x21], 0);
        Assert.Equal(22, g.dicAllCard[2].Count);
        Assert.Equal(22, g.dicAllCardExceptSelf[2].Count);
        // A third ace of hearts does not exist; nothing more goes.
        g.UpdateRembCardsDic(lvl, [0x21], 0);
        Assert.Equal(22, g.dicAllCard[2].Count);
    }

    [Fact]
    public void A_play_before_the_groups_exist_changes_nothing()
    {
        var g = new RememberedCards();
        Assert.False(g.UpdateRembCardsDic(Levels(1, 2), [0x21], 0));
        Assert.Empty(g.dicAllCard);
    }

    [Fact]
    public void Reconnect_flags_set_void_bits_and_no_pair_needs_all_three_other_seats()
    {
        var g = new RememberedCards();
        // Server seat s shows at local seat (s + 1) mod 4 for a player at server seat 0.
        int Local(int s) => (s + 1) % 4;
        // Server seat 2 maps to local 3, where 0x11 yields classes 0 and 1. Server seat 0 is the
        // player himself, so his 0x02 does not count; server seat 1 has 0x00, which keeps class 2
        // open until the next call.
        g.DrawJuePaiReconnect([0, 0, 0x11, 0], [0x02, 0x00, 0x02, 0x02], Local);
        Assert.True(g.IsVoid(3, 1));
        Assert.True(g.IsVoid(3, 0));
        Assert.False(g.IsVoid(3, 2));
        Assert.False(g.NoDuiziAShape[2]);

        g.DrawJuePaiReconnect(null, [0x00, 0x02, 0x02, 0x02], Local);
        Assert.True(g.NoDuiziAShape[2]);
    }
}
