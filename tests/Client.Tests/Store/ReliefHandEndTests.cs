using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Platform.Hall;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>A hand that ends just after a relief decision at the table still moves on to its next steps.</summary>
public sealed class ReliefHandEndTests : LocalHallLoginTestBase
{
    public ReliefHandEndTests()
    {
        SignIn();
        AdFixture.OpenAds();
        UIManager.GetInstance(ClientRoot.Current);
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig
        {
            diBaoShow = new CommonConfig.DiBaoShow
            {
                cfg = new CommonConfig.DiBaoShow.DiBaoShowCfg
                {
                    count = 2000, mainShow = true, selectShow = true, gameShow = true, settleShow = true,
                },
            },
        });
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        Hall!.Session!.Beans = 1500;
        Loop.Root.Storage.Coin = 1500;
    }

    private static DiBaoPanel? Panel => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_DiBaoPanel) as DiBaoPanel;

    [Fact]
    public void The_hand_s_result_moves_on_while_the_last_relief_decision_still_holds_its_guard()
    {
        var answers = new List<bool>();
        DiBaoModel.Of(ClientRoot.Current).GameShow(answers.Add, true, 0, false);
        Frames(8);
        Assert.Equal([true], answers);
        Panel!.GotoTask();
        Frames(40);
        Assert.Null(Panel);
        Assert.Equal(4500, Hall!.Session!.Beans);
        // The hand's settlement brings the balance the claim left.
        Loop.Root.Storage.Coin = 4500;

        // Within the 2 s the decision guard is held, the hand's result arrives.
        int next = 0;
        DiBaoModel.Of(ClientRoot.Current).HandleLevelPanel(false, -500, () => next++);
        Frames(8);

        Assert.Null(Panel);
        Assert.Equal(1, next);
    }
}
