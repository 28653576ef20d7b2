using FolvikGame.Engine.UI;
using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The other seats' remaining-card counter: "剩N张" from nine cards down, the number in its own colour.</summary>
public sealed class GuanDanCardNumTests : GuanDanScreenTestBase
{
    [Theory]
    [InlineData(0, "youbian", 9, true)]
    [InlineData(2, "zuobian", 1, true)]
    [InlineData(3, "shangbian", 10, false)]
    [InlineData(0, "youbian", 27, false)]
    public void A_seat_shows_its_count_from_nine_cards_down(int seat, string plate, int cards, bool shown)
    {
        SitAndDeal();
        Data.m_PlayerCardConut[seat] = cards;
        View.SetCardNumLabel(seat);

        Assert.Equal(shown, Node(plate + "/CardNum").ActiveSelf);
        if (shown)
        {
            var label = Node(plate + "/CardNum/Label").GetComponent<UILabel>()!;
            Assert.Equal("剩[FFE664]" + cards + "[-]张", label.Text);
            // The colour code is read, not printed, and the words fit the counter's plate.
            Assert.True(label.SupportMarkup);
            Assert.True(label.PrintedSize.X <= GuanDanTableLayout.CardNumWidth, label.PrintedSize.X + " wide");
        }
    }

    [Fact]
    public void A_hand_end_writes_zero_without_changing_what_shows()
    {
        SitAndDeal();
        Data.m_PlayerCardConut[2] = 5;
        View.SetCardNumLabel(2);
        View.SetCardNumLabel(2, 0);
        Assert.True(Node("zuobian/CardNum").ActiveSelf);
        Assert.Equal("剩[FFE664]0[-]张", Text("zuobian/CardNum/Label"));
    }
}
