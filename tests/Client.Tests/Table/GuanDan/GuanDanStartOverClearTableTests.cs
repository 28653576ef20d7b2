using FolvikGame.Table.Data;

namespace FolvikGame.Tests.Table.GuanDan;

/// <summary>A player leaving the settled table offers the next hand's start: the finished hand's cards make way for it.</summary>
public sealed class GuanDanStartOverClearTableTests : GuanDanScreenTestBase
{
    [Fact]
    public void A_player_leaving_after_the_hand_leaves_no_card_of_it_under_the_start_button()
    {
        SitAndDeal();
        PlayOut(() => Events.Contains(DataLayerMessage.Balance));
        Frame();
        FolvikGame.Engine.UI.UISprite[] Laid() => [.. Table.GetComponentsInChildren<FolvikGame.Engine.UI.UISprite>().Where(c => c.Owner.Name == "Out_Card" && c.Owner.ActiveInHierarchy)];
        Assert.NotEmpty(Laid());

        View.OnUserExit();
        Frame();
        Assert.True(Shown("QuickGameButton"));
        Assert.Empty(Laid());
    }
}
