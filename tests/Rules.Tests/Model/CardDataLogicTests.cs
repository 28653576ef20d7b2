/*
 * Checks the level table of CardDataLogic and the array helpers around it. Makelvl fills the table
 * from level and trump suit; an entry, found by suit and number, holds a level value and a class,
 * with class 0 for trumps. CDL_SortCards orders codes by that table, so Makelvl has to run first,
 * whereas deleting, appending and removing work on a fresh instance.
 */
using FolvikGame.Model;

namespace FolvikGame.Tests.Model;

public class CardDataLogicTests
{
    private static CardDataLogic Table(int level, int trump)
    {
        var logic = new CardDataLogic();
        logic.Makelvl(level, trump, false);
        return logic;
    }

    /// <summary>
    /// Side classes count on from the trump suit and wrap after 4: with trump 3, diamonds (4) get
    /// 2, spades (1) get 3 and hearts (2) get 4. Without a trump suit there is no stronger level
    /// card at 14, so the jokers move down from 15 and 16 to 14 and 15.
    /// </summary>
    [Theory]
    // level, trump, card code, level value, class
    [InlineData(14, 2, 0x21, 14, 0)]
    [InlineData(14, 2, 0x1D, 12, 4)]
    [InlineData(1, 2, 0x11, 13, 0)]
    [InlineData(2, 0, 0x12, 13, 0)]
    [InlineData(2, 0, 0x42, 13, 0)]
    [InlineData(2, 0, 0x0E, 14, 0)]
    [InlineData(2, 0, 0x0F, 15, 0)]
    [InlineData(2, 0, 0x31, 12, 3)]
    [InlineData(2, 3, 0x0E, 15, 0)]
    [InlineData(2, 3, 0x0F, 16, 0)]
    [InlineData(5, 1, 0x22, 1, 2)]
    [InlineData(5, 1, 0x26, 4, 2)]
    [InlineData(5, 1, 0x2D, 11, 2)]
    [InlineData(5, 1, 0x21, 12, 2)]
    [InlineData(5, 1, 0x25, 13, 0)]
    [InlineData(5, 1, 0x15, 14, 0)]
    [InlineData(5, 1, 0x1A, 8, 0)]
    [InlineData(5, 3, 0x1A, 8, 3)]
    [InlineData(5, 3, 0x2A, 8, 4)]
    [InlineData(5, 3, 0x4A, 8, 2)]
    [InlineData(5, 4, 0x1A, 8, 2)]
    [InlineData(5, 4, 0x2A, 8, 3)]
    [InlineData(5, 4, 0x3A, 8, 4)]
    [InlineData(5, 2, 0x1A, 8, 4)]
    [InlineData(5, 2, 0x3A, 8, 2)]
    [InlineData(5, 2, 0x4A, 8, 3)]
    public void Level_table(int level, int trump, int code, int levelValue, int cls)
    {
        // The high half of a code is the suit and the low half the number, so 0x2D reads entry
        // [2][13].
        int[] entry = Table(level, trump).Get_LVL()[(code >> 4) & 15][code & 15];

        Assert.Equal((levelValue, cls), (entry[0], entry[1]));
    }

    [Fact]
    public void Ace_level_read_either_way()
    {
        Assert.Equal(Table(1, 2).Get_LVL(), Table(14, 2).Get_LVL());
    }

    /// <summary>
    /// Class decides first, then falling level value, then rising suit: in the second row 0x22 has
    /// value 14 and leads, and the other twos tie at 13 and follow in suit order.
    /// </summary>
    [Theory]
    [InlineData(2, 2, new[] { 0x11, 0x0F, 0x21 }, new[] { 0x0F, 0x21, 0x11 })]
    [InlineData(2, 2, new[] { 0x32, 0x12, 0x22, 0x42 }, new[] { 0x22, 0x12, 0x32, 0x42 })]
    [InlineData(5, 1, new[] { 0x43, 0x2D, 0x0E, 0x35, 0x13, 0x2D }, new[] { 0x0E, 0x35, 0x13, 0x2D, 0x2D, 0x43 })]
    [InlineData(2, 2, new[] { 0x11 }, new[] { 0x11 })]
    public void Sort_codes(int level, int trump, int[] codes, int[] expected)
    {
        CardDataLogic logic = Table(level, trump);

        Assert.Equal(expected, logic.CDL_SortCards(logic.m_lvlCard, codes)!);
    }

    [Fact]
    public void Sort_tolerates_codes_outside_the_table()
    {
        CardDataLogic logic = Table(2, 2);

        Assert.Equal([0x21, 0x71, 0x11], logic.CDL_SortCards(logic.m_lvlCard, [0x71, 0x21, 0x11])!);
        Assert.Null(logic.CDL_SortCards(logic.m_lvlCard, null));
    }

    [Fact]
    public void Delete_marks_the_input_and_sorts_the_rest()
    {
        var fresh = new CardDataLogic();
        int[] ob = [17, 17, 33];

        int[]? rest = fresh.CDL_DelCards(ob, [17], 1);

        Assert.Equal([17, 33], rest!);
        // The caller's array is changed: the first match becomes -1, and one entry in the delete
        // list removes one copy, so the second 17 survives.
        Assert.Equal([-1, 17, 33], ob);
        Assert.Null(fresh.CDL_DelCards([5, 6], [6, 5], 2));
        Assert.Equal([5], fresh.CDL_DelCards([5], [9], 1)!);
        // A count of 9 for a list of one is tolerated and deletes just that one.
        Assert.Equal([5], fresh.CDL_DelCards([5, 6], [6], 9)!);
        int[] same = [1];
        Assert.Same(same, fresh.CDL_DelCards(same, null, 1));
    }

    [Fact]
    public void Append_and_remove_at()
    {
        var logic = new CardDataLogic();
        int[] list = [1, 2, 3];

        Assert.Equal([5], logic.CDL_AddCard(5, null));
        Assert.Equal([1, 2, 3, 7, 8], logic.CDL_AddCardList(list, [7, 8, 9], 2)!);
        Assert.Equal([7], logic.CDL_AddCardList(null, new short[] { 7 }, 5)!);
        // The cast picks the int[] overload; a bare null would fit the short[] one as well.
        Assert.Same(list, logic.CDL_AddCardList(list, (int[]?)null, 2));
        Assert.Equal([1, 3], logic.CDL_DelCardAt(1, list)!);
        Assert.Same(list, logic.CDL_DelCardAt(3, list));
        Assert.Same(list, logic.CDL_DelCardAt(-1, list));
        Assert.Equal((2, 13), (logic.GetCardShape(0x2D), logic.GetCardNumber(0x2D)));
    }
}
