using FolvikGame.Table.Data;
using FolvikGame.Table.Data.RunFast;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.RunFast;

/// <summary>The RunFast table between hands: the result closed to the table leaves no play of the last hand on it.</summary>
public sealed class RunFastIdleTableTests : RunFastScreenTestBase
{
    private string[] LeftOnTable() =>
    [
        .. Enumerable.Range(0, RunFastPlaySceneData.Seats)
            .SelectMany(s => Table.Transform.Find("OutCards/seat" + s)!.Children.Where(c => c.Owner.ActiveInHierarchy).Select(_ => "OutCards/seat" + s)),
        .. Enumerable.Range(0, RunFastPlaySceneData.Seats).Select(s => "YaoBuQi/pic" + s).Where(Shown),
        .. Table.Transform.Find("MyCard")!.Children.Where(c => c.Owner.ActiveInHierarchy).Select(_ => "MyCard"),
    ];

    // Closed by its 关闭 or by the back key, the result leaves the idle table with its start button.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_result_closed_to_the_table_leaves_its_cards_off_the_ticket_line(bool bombs, bool backKey)
    {
        Sit();
        if (bombs)
        {
            HostTable.NextDeal = BombDeal(Data.GetServerSeatFrom(1));
        }

        PlayOut(() => ResultShown);
        // The player lost: cards were still in his hand when the result came.
        Assert.True(Data.GetSettleDonerChange(1) < 0, "the player won this deal");
        // The back key closes it as 关闭 does: the table offers its start button again.
        if (backKey)
        {
            BackKey.Press(() => Frame());
        }
        else
        {
            ResultWindow!.CloseToTable();
        }

        Assert.False(ResultShown);
        Assert.True(RunUntil(() => Shown("QuickGameButton"), 20), "no start button");
        Frame(3);
        Assert.Empty(LeftOnTable());
    }

    // Before a hand the badge reads 0 and its panel a multiple of 1 over a base of 0; the deal writes the hand's
    // base times its multiple, and the base and the multiple apart.
    [Fact]
    public void The_base_badge_reads_0_until_a_hand_is_dealt_and_then_the_hand_s_base()
    {
        Frame(3);
        Assert.Equal(("0", "1", "0"), (Text("SpriteFen/Label"), Text("DiFenPanel/LabelTimes"), Text("DiFenPanel/LabelBase")));
        Sit();
        Assert.True(RunUntil(() => Events.Contains(FolvikGame.Table.Data.DataLayerMessage.GameStart), 60), "no deal");
        Frame();
        var (badge, baseScore, times) = FolvikGame.Table.RunFast.RunFastBaseScore.BaseScoreTexts(Data.ScoreToMoney, Data.TotalDoubleRatio);
        Assert.NotEqual("0", badge);
        Assert.Equal((badge, times, baseScore), (Text("SpriteFen/Label"), Text("DiFenPanel/LabelTimes"), Text("DiFenPanel/LabelBase")));
    }
}
