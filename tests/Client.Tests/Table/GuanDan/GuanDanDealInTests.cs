using FolvikGame.Table.GuanDan;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>The GuanDan deal-in: the deal time's last seconds are the cards dealt one by one, each a wait and a frame apart.</summary>
public sealed class GuanDanDealInTests : GuanDanScreenTestBase
{
    [Theory]
    // cards, deal time, cards coming in at once
    [InlineData(27, 20f, 0)]
    [InlineData(27, 12f, 17)]
    [InlineData(27, 11f, 22)]
    [InlineData(27, 10f, 27)]
    [InlineData(3, 12f, 0)]
    public void The_deal_time_leaves_its_last_seconds_to_the_cards_dealt_one_by_one(int cards, float leftTime, int silent) =>
        Assert.Equal(silent, GuanDanDealIn.SilentCards(cards, leftTime));

    // With two seconds to deal, the first seventeen of a hand of 27 come in with the eighteenth, one sound for them
    // all; each card after waits its 0.2 s and then one more frame.
    [Fact]
    public void A_short_deal_brings_the_silent_cards_at_once_and_the_rest_a_wait_and_a_frame_apart()
    {
        SitAndDeal();
        int cards = Data.MySelfCards!.Length;
        Assert.Equal(27, cards);
        int sounds = Sounds.Count(s => s == nameof(FolvikGame.UI.TSoundType.kGameSound_SendCard));
        View.InitMyCards(12);
        Frame(0.01);
        Assert.Equal(18, View.MyCards.Length);
        Assert.Equal(sounds + 1, Sounds.Count(s => s == nameof(FolvikGame.UI.TSoundType.kGameSound_SendCard)));
        Frame(0.2);
        Assert.Equal(18, View.MyCards.Length);
        Frame(0.01);
        Assert.Equal(19, View.MyCards.Length);
    }
}
