using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>Woken share links against the local hall: only a link of a kind and a reward the player holds pays.</summary>
public sealed class ShareClaimTests : LocalHallLoginTestBase
{
    public ShareClaimTests()
    {
        var config = new IOSPrivateConfig { GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.test" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private uint Me => Hall!.Session!.PlayerId;

    // A verified link of a kind this client does not know, or naming a box the player holds none of, pays nothing.
    [Theory]
    [InlineData("LuckyCoin")]
    [InlineData("AirDrop")]
    public void A_woken_link_pays_nothing_without_a_reward_of_its_kind_held(string kind)
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        helper.GetCurrentTimestamp = () => Now;
        long beans = Hall!.Session!.Beans;

        helper.InviteEnter("CommonShare-" + kind + "-terminal_box-7-" + Me + "-" + Now + "-1");
        Frames(6);

        Assert.Equal(beans, Hall.Session.Beans);
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));
    }
}
