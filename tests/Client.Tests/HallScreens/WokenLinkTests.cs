using FolvikGame.Core;
using FolvikGame.Hall;
using FolvikGame.Login;

namespace FolvikGame.Tests.HallScreens;

/// <summary>A share link that woke the app while the login scenes stood, acted on by the hall as it opens.</summary>
public sealed class WokenLinkTests : HallFixture
{
    [Fact]
    public void A_link_kept_from_the_login_is_acted_on_once_when_the_hall_opens()
    {
        var asked = new List<int>();
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        helper.GetCurrentTimestamp = () => 1_000_000;
        helper.RewardAirDropBox = (_, behaviour, _, _) => asked.Add(behaviour);
        ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["shengji"] = "CommonShare-AirDrop-terminal_box-7-4242-999990-1";

        EnterHall();
        Step();

        Assert.Equal(7, Assert.Single(asked));
        Assert.False(ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic.ContainsKey("shengji"));
    }
}
