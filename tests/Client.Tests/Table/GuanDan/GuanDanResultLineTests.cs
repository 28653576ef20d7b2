/*
 * Compares the breakdown texts of the result window with the settlement data behind them, after a
 * hand played out to its Balance message. A separate theory checks only the height of each seat's
 * bean change and needs no hand.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Data;
using FolvikGame.Table.GuanDan;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The result window's multiple breakdown after a hand against the local hall's table.</summary>
public sealed class GuanDanResultLineTests : GuanDanScreenTestBase
{
    /// <summary>
    /// Searches depth first by object name, the root included. A node with the right name but no
    /// UILabel gives null, and the search goes on with its siblings, not its children.
    /// </summary>
    private static UILabel? Find(Transform root, string name) =>
        root.Owner.Name == name ? root.Owner.GetComponent<UILabel>() : root.Children.Select(c => Find(c, name)).FirstOrDefault(l => l != null);

    [Fact]
    public void The_lines_total_is_the_multiple_the_table_settled_the_player_at()
    {
        SitAndDeal();
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        // PlayOut stops at the Balance message, and the window may open only after it, so the wait
        // runs up to 6 seconds.
        Assert.True(RunUntil(() => UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD), 6));
        var window = (GuanDanBigBalancePanel)UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Single(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD);
        string Line(string name) => Find(window.Transform.Find("PlayerResultItem1/MultipleNum/detailTipMultiple")!, name)!.Text;
        // The multiple the table settled at, with the half a doubling leaves (the table's whole number drops it).
        int settled = Data.m_SettleResult.TotalRatio[Data.GetServerSeatFrom(1)];
        float shown = Data.GetTotalRatio(1);
        // A settled 3 may be shown as 3 or 3.5.
        Assert.Contains(shown, new[] { settled, settled + 0.5f });
        Assert.Equal("[9a4e16]总倍数：[-][ee6532]" + shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "[-]", Line("allNum"));
        string line = Line("alltimes");
        // The three bomb ratios are added to a base of 1, not multiplied: 2, 0 and 1 give x4.
        Assert.Equal("[9a4e16]炸弹总倍数 x[-][ee6532]" + (Data.GetSettleBombRatio() + Data.GetTraightFlushRatio() + Data.GetKingBombRatio() + 1) + "[-]", line);
        Assert.DoesNotContain("炸弹 ×", line);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_seats_bean_change_shows_whole_on_the_screen(int seat)
    {
        float y = GuanDanResultPresenter.FlyerAt(seat).Y;
        // Half the font size is added above and below the centre, so the whole glyph height must
        // stay within -360 to 360.
        Assert.InRange(y + GuanDanResultPresenter.FlyerFont / 2f, -360, 360);
        Assert.InRange(y - GuanDanResultPresenter.FlyerFont / 2f, -360, 360);
    }
}
