using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The result window's multiple line: factors as ×N, the bombs of the hand as counts, the total their product.</summary>
public sealed class GuanDanMultipleLineTests
{
    [Theory]
    [InlineData(1f, 1, 0, 0, 0, "加倍 ×1   名次 ×1   炸弹 0个   同花顺 0个   王炸 0个   总倍数 ×1")]
    [InlineData(2f, 3, 2, 0, 0, "加倍 ×2   名次 ×3   炸弹 2个   同花顺 0个   王炸 0个   总倍数 ×18")]
    [InlineData(2f, 2, 1, 1, 0, "加倍 ×2   名次 ×2   炸弹 1个   同花顺 1个   王炸 0个   总倍数 ×12")]
    [InlineData(3f, 1, 0, 2, 1, "加倍 ×3   名次 ×1   炸弹 0个   同花顺 2个   王炸 1个   总倍数 ×12")]
    [InlineData(1.5f, 2, 1, 0, 0, "加倍 ×1.5   名次 ×2   炸弹 1个   同花顺 0个   王炸 0个   总倍数 ×6")]
    [InlineData(1f, 2, -4, 0, 0, "加倍 ×1   名次 ×2   炸弹 0个   同花顺 0个   王炸 0个   总倍数 ×2")]
    public void The_total_is_doubling_times_rank_times_one_plus_the_bomb_counts(float doubling, int rank, int bombs, int flushes, int kingBombs, string line) =>
        Assert.Equal(line, GuanDanBigBalancePanel.MultipleLine(doubling, rank, bombs, flushes, kingBombs));
}
