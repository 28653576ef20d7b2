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
        PlayOut(() => UIManager.GetInstance().ShownInOrder().Any(w => w.GetID is WindowID.WindowID_GameWinGD or WindowID.WindowID_GameLoseGD));
    }
}
