using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

/// <summary>The local hall's relief products carry the ribbon text a store tile shows, not the raw share.</summary>
public sealed class ReliefOfferTextTests
{
    [Theory]
    [InlineData("50", "多送50%")]
    [InlineData("10", "多送10%")]
    [InlineData("0", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("-5", "")]
    [InlineData("x", "")]
    public void A_product_s_extra_share_is_told_as_its_ribbon(string? proportion, string text) =>
        Assert.Equal(text, LocalCustomizeConfigService.DiscountText(proportion));
}
