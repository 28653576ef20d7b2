using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The pure texts of the GuanDan result window: the multiple breakdown and the row marks.</summary>
public sealed class GuanDanResultTextsTests
{
    private const string O = "[9a4e16]", V = "[ee6532]", E = "[-]";

    [Theory]
    // No bombs: both bomb lines hidden, the total a plain product.
    [InlineData(2f, 3, 1.5f, 0, 0, 0, null, null, O + "总倍数 = " + E + V + " 1x3x1.5" + E, "1")]
    // Bomb 2 and king bomb 1: one line with the two parts, no straight-flush part; the bracket holds 1+2+1.
    [InlineData(8f, 2, 1f, 2, 0, 1, O + "炸弹 +" + E + V + "2" + E + "   " + O + "王炸 +" + E + V + "1" + E, null,
        O + "总倍数 = " + E + V + "(1" + E + V + "+2" + E + V + "+1" + E + V + ")x2x1" + E, "4")]
    // All three: bomb and straight flush on the first line, the king bomb on the second.
    [InlineData(4f, 1, 1f, 1, 1, 1, O + "炸弹 +" + E + V + "1" + E + O + "   同花顺 +" + E + V + "1" + E, O + "王炸 +" + E + V + "1" + E,
        O + "总倍数 = " + E + V + "(1" + E + V + "+1" + E + V + "+1" + E + V + "+1" + E + V + ")x1x1" + E, "4")]
    // A straight flush alone.
    [InlineData(4f, 2, 1f, 0, 1, 0, O + "同花顺 +" + E + V + "1" + E + "   ", null, O + "总倍数 = " + E + V + "(1" + E + V + "+1" + E + V + ")x2x1" + E, "2")]
    public void The_breakdown_names_each_bomb_kind_that_counted(float total, int rank, float doubling, int bombs, int flushes, int kings,
        string? boom1, string? boom2, string all, string bombTotal)
    {
        string?[] lines = GuanDanBigBalancePanel.BreakdownLines(total, "头游二游", rank, doubling, bombs, flushes, kings);
        Assert.Equal(O + "总倍数：" + E + V + total.ToString(System.Globalization.CultureInfo.InvariantCulture) + E, lines[0]);
        Assert.Equal(O + "赢家头游二游" + E + V + "x" + rank + E + O + "   加倍x" + E + V + doubling.ToString(System.Globalization.CultureInfo.InvariantCulture) + E, lines[1]);
        Assert.Equal(O + "炸弹总倍数 x" + E + V + bombTotal + E, lines[2]);
        Assert.Equal(boom1, lines[3]);
        Assert.Equal(boom2, lines[4]);
        Assert.Equal(all, lines[5]);
    }

    [Theory]
    [InlineData(1, -500, false, false, "")]
    [InlineData(2, -500, true, false, "")]
    [InlineData(2, 300, false, true, "达到携带豆子上限！")]
    [InlineData(2, 0, false, true, "达到携带豆子上限！")]
    [InlineData(3, 800, false, true, "达到本场赢豆上限！")]
    [InlineData(3, 0, false, false, "")]
    // A loser held at the table's limit: the cap is the winners' mark only.
    [InlineData(3, -600, false, false, "")]
    [InlineData(23, -100, true, false, "")]
    [InlineData(23, 100, false, true, "达到携带豆子上限！")]
    [InlineData(10, -100, false, false, "")]
    public void A_row_shows_the_bankrupt_or_the_cap_mark_by_reason_and_sign(int reason, int change, bool bankrupt, bool cap, string capText) =>
        Assert.Equal((bankrupt, cap, capText), GuanDanBigBalancePanel.RowMarks(reason, change));
}
