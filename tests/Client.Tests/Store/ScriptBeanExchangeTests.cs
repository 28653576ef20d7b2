/*
 * Runs the script-side bean exchange against the local hall, from the call to the balances it
 * leaves. The constructor initialises the pay wrapper and registers a pack for scenes 1243 and
 * 2243; the test then sets balances, calls ExchangeDou, lets the loop settle and compares the
 * callback's code and the player's beans and diamonds.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;

namespace FolvikGame.Tests.Store;

/// <summary>The mini-games' bean exchange through the store's broke-shop pack, against the local hall.</summary>
public class ScriptBeanExchangeTests : StoreHallFixture
{
    public ScriptBeanExchangeTests()
    {
        Loop.Root.Part<FolvikGame.Store.PayWrapper>().Initialize();
        if (GameManager.GetConfigManager(ClientRoot.Current) == null)
        {
            new Engine.SceneObject("Root").AddComponent<GameManager>();
        }

        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            brokeShopSession = [new CommonConfig.BrokeShopSession { type = "normal", sceneID = "1243,2243" }],
        });
    }

    /// <summary>
    /// In the first row 6 of the 50 diamonds buy 90,000 beans, leaving 44. In the second, 2
    /// diamonds fall short of that price, and the null code stands for a callback that never came.
    /// </summary>
    [Theory]
    [InlineData("a listed scene with diamonds enough", 1243, 50, 0, 100 + 90_000L, 44)]
    [InlineData("too few diamonds: the store refuses before the server is asked, and no answer comes", 1243, 2, null, 100L, 2)]
    [InlineData("a scene without a pack", 9999, 50, -1, 100L, 50)]
    public void An_exchange_answers_with_its_outcome_and_the_balances(string why, int scene, int diamonds, int? code, long beansAfter, int diamondsAfter)
    {
        Balances(100, diamonds);
        (int Code, int Beans, int Diamonds)? answer = null;

        FolvikGame.ScriptHost.PayWrapper.ExchangeDou(ClientRoot.Current, scene, (r, b, d) => answer = (r, b, d));
        Settle();

        Assert.True(code is null == answer is null, why);
        Assert.Equal(code, answer?.Code);
        Assert.Equal((beansAfter, diamondsAfter), (Player.Beans, Player.Diamonds));
    }
}
