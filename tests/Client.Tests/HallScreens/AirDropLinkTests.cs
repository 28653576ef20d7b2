using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A woken air-drop link is judged by the hall; only a grant tells the air drop's windows that its box went.</summary>
public sealed class AirDropLinkTests : ClientTestBase
{
    [Theory]
    [InlineData("CommonShare-0-1-2-555-999990-1", true, true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999990-1", true, true)]
    [InlineData("CommonShare-AirDrop-terminal_box-2-555-999990-1", false, false)]
    [InlineData("CommonShare-AirDrop-Act-2-555-999990-1", true, false)]
    public void An_air_drop_link_tells_the_windows_only_once_the_hall_granted_it(string link, bool serverSays, bool told)
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        helper.GetCurrentTimestamp = () => 1_000_000;
        var asked = new List<CommonShareHelper.ShareClaim>();
        helper.ClaimByServer = (claim, answer) =>
        {
            asked.Add(claim);
            answer(serverSays ? new ShareVerdict(true, 750, "") : ShareVerdict.Refused("没有可领取的空投"));
        };
        helper.Granted = static (_, _) => { };
        Loop.Root.Storage.Uin = 555;
        var heard = new List<object[]>();
        var pollAgain = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_GetAirDropShareAward, heard.Add);
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_UpdateAirDropInfo, pollAgain.Add);

        helper.InviteEnter(link);

        Assert.Single(asked);
        Assert.Equal(told ? [nameof(CommonActivityType.terminal_box), 2] : [], heard.SelectMany(static a => a));
        Assert.Equal(told ? [nameof(CommonActivityType.terminal_box)] : [], pollAgain.SelectMany(static a => a));
    }
}
