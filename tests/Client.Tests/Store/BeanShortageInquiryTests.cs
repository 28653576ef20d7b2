using FolvikGame.Core;
using FolvikGame.Store;

namespace FolvikGame.Tests.Store;

/// <summary>
/// A price in beans the player cannot pay (a match's bean floor, a scene's minimum): the question names the beans he
/// lacks first, whether the diamonds that buy them are there or have to be topped up as well.
/// </summary>
public sealed class BeanShortageInquiryTests : StoreHallFixture
{
    [Theory]
    // Diamonds enough for the store's first bean pack: diamonds buy the beans.
    [InlineData(19_000, 10, "[834509]豆子不足，是否用[-][E0731B]6[-][834509]钻石兑换[-][E0731B]6万[-][834509]Folvik豆？[-]")]
    // Diamonds short too: the top-up of diamonds is offered.
    [InlineData(19_000, 0, "[834509]钻石不足，是否用[-][E0731B]6元[-][834509]充值[-][E0731B]60[-][834509]钻石？\n充值成功后将为您自动购买[-][E0731B]6万[-][834509]豆[-]")]
    [InlineData(0, 5, "[834509]钻石不足，是否用[-][E0731B]6元[-][834509]充值[-][E0731B]60[-][834509]钻石？\n充值成功后将为您自动购买[-][E0731B]6万[-][834509]豆[-]")]
    public void A_bean_shortage_is_named_as_beans(long beans, int diamonds, string question)
    {
        Balances(beans, diamonds);
        StoreNew.CoinInsufficientInquiry(ClientRoot.Current, "20000");
        Settle();
        Assert.Equal(question, LastText);
    }

    // Beans bought in the store with too few diamonds: the diamonds are what is short, and the question says so.
    [Fact]
    public void A_bean_pack_bought_short_of_diamonds_names_the_diamonds()
    {
        Balances(19_000, 0);
        StoreNew.ExchangeItemInsufficientInquiry(ClientRoot.Current, "goodsindex=1001", "6", "60000", null, null, null);
        Settle();
        Assert.Equal("[834509]钻石不足，是否用[-][E0731B]6元[-][834509]充值[-][E0731B]60[-][834509]钻石？\n充值成功后将为您自动购买[-][E0731B]6万[-][834509]豆[-]", LastText);
    }
}
