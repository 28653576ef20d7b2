using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The play effects over the GuanDan table: each goes on its own count, whatever follows it.</summary>
public sealed class GuanDanEffectTests : GuanDanScreenTestBase
{
    // A play's effect stays this long: a second's delay, then one more step of a second.
    private const double EffectSeconds = 2;

    private static UpCard[] Bomb(byte number) => [new(1, number), new(2, number), new(3, number), new(4, number)];

    private static UpCard[] Straight => [new(1, 3), new(2, 4), new(3, 5), new(1, 6), new(2, 7)];

    private List<string> Effects() =>
        Table.Transform.Find("AnimationObj")!.Children.Where(c => c.Owner.Name == "Effect" && c.Owner.ActiveSelf)
            .Select(c => c.Owner.GetComponent<UILabel>()!.Text).ToList();

    [Fact]
    public void Effects_played_in_a_row_each_go_at_their_own_time()
    {
        View.DrawScriptedPlay(0, true, Bomb(5));
        RunUntil(() => false, 0.5, 0.05);
        View.DrawScriptedPlay(2, true, Straight);
        RunUntil(() => false, 0.5, 0.05);
        View.DrawScriptedPlay(3, true, Bomb(9));
        Assert.Equal(["炸弹", "顺子", "炸弹"], Effects());
        Assert.Equal(3, View.effectTimer.Count);

        // Each label is gone once its own time is up, and the later ones stay until theirs.
        RunUntil(() => false, EffectSeconds - 1 + 0.1, 0.05);
        Assert.Equal(["顺子", "炸弹"], Effects());
        RunUntil(() => false, 0.5, 0.05);
        Assert.Equal(["炸弹"], Effects());
        RunUntil(() => false, 0.5, 0.05);
        Assert.Empty(Effects());
        Assert.False(View.effectTimer.Pending);
    }

    [Fact]
    public void A_bomb_burst_and_a_label_started_together_both_go()
    {
        View.DrawScriptedPlay(0, true, Bomb(6), bombTo: 2);
        View.DrawScriptedPlay(2, true, Straight);
        RunUntil(() => false, 0.6, 0.05);
        Assert.NotNull(Table.Transform.Find("AnimationObj/" + FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName));
        RunUntil(() => false, EffectSeconds + 0.6, 0.05);
        Assert.Empty(Effects());
        Assert.Null(Table.Transform.Find("AnimationObj/" + FolvikGame.Table.GuanDan.GuanDanPlayedCardsPresenter.BoomName));
        Assert.False(View.effectTimer.Pending);
    }
}
