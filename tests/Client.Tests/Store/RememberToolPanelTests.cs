using FolvikGame.Core;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>The card-counter shop a table opens, bought from against the local hall.</summary>
public sealed class RememberToolPanelTests : StoreHallFixture
{
    private RememberToolPanel Open()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_RememberToolPanel);
        Settle(3);
        return Assert.IsType<RememberToolPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_RememberToolPanel));
    }

    private static string? CentreToast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text;

    [Fact]
    public void A_counter_paid_with_diamonds_asks_first_then_names_what_it_bought_and_closes()
    {
        Balances(0, 100);
        var panel = Open();
        ShopsItem tile = panel.Tiles.Single(t => t.Goods?.GoodIndex == "1201");
        WindowClicks.Click(tile, "Buy Button");
        Settle();
        Assert.Equal("是否使用30钻石购买7天记牌器？", LastText);
        Assert.Equal(100, Player.Diamonds);

        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(20);
        Assert.Equal(70, Player.Diamonds);
        Assert.Equal("道具购买成功，您已获得7天记牌器", CentreToast());
        Assert.False(Shown(WindowID.WindowID_RememberToolPanel));
    }

    [Fact]
    public void The_panel_opens_with_its_tiles_hidden_and_lists_the_counters_at_the_end_of_the_frame()
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_RememberToolPanel);
        var panel = Assert.IsType<RememberToolPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_RememberToolPanel));
        Assert.Empty(panel.Tiles);
        Frame();
        // Only the goods of the three counter names: the thirty days' counter is sold in the store alone.
        Assert.Equal(["1205", "1201"], panel.Tiles.Select(static t => t.Goods!.GoodIndex));
        Assert.Equal(["1天记牌器", "7天记牌器"], panel.Tiles.Select(static t => t.Goods!.Name));
        Assert.Equal(StoreNew.GoodsType.tools, panel.m_chooseType);
    }

    // The counters lie in a scroll view; a list dragged aside comes back to its start when it is built again.
    [Fact]
    public void A_list_dragged_aside_starts_again_from_its_start_when_built_again()
    {
        var panel = Open();
        var view = panel.Transform.Find("Panel/Goods")!.Owner.GetComponent<FolvikGame.Engine.UI.UIScrollView>()!;
        var start = view.Transform.LocalPosition;
        view.RestrictWithinPanel = false;
        view.MoveRelative(new System.Numerics.Vector2(-150, 0));
        Assert.NotEqual(start, view.Transform.LocalPosition);

        panel.SetItems();
        Assert.Equal(start, view.Transform.LocalPosition);
        Assert.Equal(2, panel.Tiles.Count);
    }

    // A refusal of the hall is a short toast over the table, not a box the player must close.
    [Theory]
    [InlineData(200, "该商品不存在")]
    [InlineData(204, "已经够多啦，口袋撑满啦")]
    public void A_refused_purchase_is_told_in_a_toast_and_the_panel_stays(int code, string text)
    {
        Balances(0, 100);
        Loop.Root.Get<StoreNew.PurchaseChannel>().Send = (_, _, reply, _) => reply("{\"ret\":" + code + "}");
        var panel = Open();
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        WindowClicks.Click(panel.Tiles.Single(t => t.Goods?.GoodIndex == "1201"), "Buy Button");
        Settle();
        UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        Settle(5);
        Assert.Equal(text, CentreToast());
        Assert.Equal(boxes + 1, UIManager.ShownAt(Loop.Root).Count);
        Assert.True(Shown(WindowID.WindowID_RememberToolPanel));
    }
}
