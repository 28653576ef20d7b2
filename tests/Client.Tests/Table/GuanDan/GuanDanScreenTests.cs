using FolvikGame.Engine;
using FolvikGame.Table.Data;
using FolvikGame.UI;
using FolvikGameSo;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A whole hand from the screen: start, deal, doubling, plays by hints, the partner's hand, the result window.</summary>
public sealed class GuanDanScreenTests : GuanDanScreenTestBase
{
    [Fact]
    public void A_hand_is_played_from_the_screen_to_the_result_window()
    {
        Assert.True(Shown("QuickGameButton"));
        SitAndDeal();
        Assert.Equal(27, View.MyCards.Length);
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));

        // The hand's bean changes rise from the panels, and go with the hand's data when the window opens.
        Transform effects = Node("AnimationObj").Transform;
        Assert.True(RunUntil(() => effects.Children.Any(c => c.Owner.Name == "ScoreFlyer"), 3), "no bean change shown");
        Assert.True(RunUntil(() => UIManager.GetInstance().ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD), 5), "no result window");
        Frame();
        Assert.DoesNotContain(effects.Children, c => c.Owner.IsAlive);
    }
}
