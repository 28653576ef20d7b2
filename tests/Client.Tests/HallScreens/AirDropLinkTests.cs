using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A woken air-drop link of a known activity goes to that activity's own claim, after the link's checks.</summary>
public sealed class AirDropLinkTests : ClientTestBase
{
    [Theory]
    [InlineData("CommonShare-0-1-2-555-999990-1", true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999990-1", true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-556-999990-1", false)]  // someone else's share
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999000-1", false)]  // out of its time
    public void An_air_drop_link_tells_the_windows_and_is_claimed_by_the_air_drop_not_the_common_claim(string link, bool told)
    {
        var helper = CommonShareHelper.Instance;
        helper.GetCurrentTimestamp = () => 1_000_000;
        var asked = new List<CommonShareHelper.ShareClaim>();
        helper.ClaimByServer = (claim, _) => asked.Add(claim);
        LocalStorage.Current.Uin = 555;
        var heard = new List<object[]>();
        EventCenter.AddEventHandler(EventID.Event_GetAirDropShareAward, heard.Add);

        helper.InviteEnter(link);

        Assert.Empty(asked);
        Assert.Equal(told ? [nameof(CommonActivityType.terminal_box), 2] : [], heard.SelectMany(static a => a));
    }
}
