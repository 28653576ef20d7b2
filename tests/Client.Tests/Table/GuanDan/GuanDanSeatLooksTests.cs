using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>What the GuanDan seats and information bar show: an empty seat at the player's table, the level's text.</summary>
public sealed class GuanDanSeatLooksTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(1, "A")]
    [InlineData(2, "2")]
    [InlineData(10, "10")]
    [InlineData(11, "J")]
    [InlineData(13, "K")]
    [InlineData(14, "小王")]
    [InlineData(15, "大王")]
    public void The_level_reads_as_its_card(int level, string text) => Assert.Equal(text, GuanDanGameViewController.LevelText(level));

    // While the player sits, a seat nobody holds shows the seat list's empty record; away from the table it is cleared.
    [Fact]
    public void An_empty_seat_at_the_players_table_shows_a_dash_the_default_head_and_no_beans()
    {
        SitAndDeal();
        PlayerDataMgr.Of(Loop.Root).M_PlayerData[2] = new PlayerDataVO();
        View.OnDrawPlayerInfo();
        string plate = GuanDanTableLayout.SeatRoots[2];
        Assert.Equal(("-", "0"), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.True(Shown(plate + "/Avatar"), "no head on the empty seat");

        View.ResetPlayerInfoByID(2);
        Assert.Equal((string.Empty, string.Empty), (Text(plate + "/Label(name)"), Text(plate + "/Label(dou)")));
        Assert.False(Shown(plate + "/Avatar"));
    }

    // A side seat's clock stands where the hand's tall columns reach: it is drawn over every card of the hand.
    [Fact]
    public void The_clock_is_drawn_over_the_hands_columns()
    {
        SitAndDeal();
        View.hand.OneRow = false;
        View.CleanAndRefreshCard();
        var cards = Node("MainGameController/MyCard").GetComponentsInChildren<FolvikGame.Engine.UI.UIWidget>();
        Assert.NotEmpty(cards);
        int face = Node("Timer/Timer/Face").GetComponent<FolvikGame.Engine.UI.UIWidget>()!.Depth;
        Assert.All(cards, c => Assert.True(c.Depth < face, c.Owner.Name + " at " + c.Depth + " over the clock at " + face));
    }
}
