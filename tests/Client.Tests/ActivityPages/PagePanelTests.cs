/*
 * Plays one activity page from opening to logout, with the test as both player and game. Messages
 * given to Kit.Do stand for what the game says to the page, and Kit.MessagesOf shows what the page
 * asked of the game in return. OpenPage prepares the currency, starts the pages and waits for the
 * panel. The tests then press its widgets through Click or the components' own handlers and read
 * the labels back through Text. Since money and status lines change only as answers arrive, the
 * order of presses, answers and checks within a test matters.
 */
using FolvikGame.Platform.Paxwell;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>Our test page's panel, built from its description, drawn headless and used as a player would.</summary>
public class PagePanelTests : LanternixTestBase
{
    /// <summary>
    /// Sets the currency before the page opens, so the money line has figures to show when it is
    /// first drawn. The two frames let the open request turn into a live panel; a missing panel
    /// throws here rather than as a null later on.
    /// </summary>
    private SceneObject OpenPage()
    {
        NewUIRoot();
        Kit.Currency = () => new Dictionary<string, string> { ["gold"] = "1200", ["diamond"] = "35" };
        Kit.StartPages();
        Kit.Do(new Dictionary<string, string> { ["type"] = "open", ["content"] = "ActivityPage" });
        Frames(2);
        return Pages.Panels.GetPanel("ActivityPage") ?? throw new InvalidOperationException("no panel");
    }

    /// <summary>
    /// The path is relative to the panel's own transform. A renamed node or missing label ends the
    /// test with a null reference.
    /// </summary>
    private static string Text(SceneObject panel, string path) => panel.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Invokes the click delegate directly, without a pointer position, so it works whether or not
    /// the widget is in view.
    /// </summary>
    private static void Click(SceneObject panel, string path)
    {
        SceneObject o = panel.Transform.Find(path)!.Owner;
        UIEventListener.Get(o).Click!(o);
    }

    [Fact]
    public void The_panel_draws_its_title_money_and_the_entries_that_fill_the_view()
    {
        SceneObject panel = OpenPage();
        var g = new HeadlessGraphics();
        g.BeginFrame(Color.Black);
        SceneRenderer.Draw(g);
        g.EndFrame();

        Assert.Contains("精彩活动", g.LastFrameTexts);
        Assert.Contains(g.LastFrameTexts, t => t.Contains("豆子：1200", StringComparison.Ordinal));
        Assert.Contains("查看规则", g.LastFrameTexts);
        Assert.Contains("长按领取", g.LastFrameTexts);
        var list = panel.Transform.Find("List")!.Owner.GetComponent<WaterfallScrollViewHelper>()!;
        // The entries in view are counted from zero, while their texts count from one: item_0
        // shows 第1期.
        Assert.Equal([0, 1, 2, 3], list.OnAirIndices);
        Assert.Equal("第1期活动  [FFDE9DFF]查看规则[-]", Text(panel, "List/Content/item_0/Text"));
    }

    [Fact]
    public void The_buttons_ask_the_game_and_each_answer_shows_on_the_page()
    {
        SceneObject panel = OpenPage();

        Click(panel, "Refresh");
        Assert.Single(Kit.MessagesOf("lanternixRefreshDiamond"));
        // The source of the figures and the message change together, so the money line is right
        // whichever of the two the page reads.
        Kit.Currency = () => new Dictionary<string, string> { ["gold"] = "5000", ["diamond"] = "95" };
        Kit.Do(new Dictionary<string, string> { ["type"] = "lanternixCurrency", ["gold"] = "5000", ["diamond"] = "95" });
        Assert.Equal("豆子：5000    钻石：95", Text(panel, "Money"));

        Click(panel, "Buy");
        var pay = Assert.Single(Kit.MessagesOf("paxwellPay"));
        Assert.Equal(("1", "local-offer", "1101"), (pay["platId"], pay["offerId"], GamePayHelper.GoodsOfToken(pay["goodsTokenUrl"])));
        Kit.Do(new Dictionary<string, string> { ["type"] = "paxwellPayCallback", ["result"] = "success", ["resultCode"] = "0", ["resultMessage"] = "" });
        Assert.Equal("购买成功", Text(panel, "Status"));

        Click(panel, "Ad");
        Assert.Equal("ActivityPage", Assert.Single(Kit.MessagesOf("lanternixWatchAds"))["content"]);
        // Result "1" is a refusal here: the page must say that no reward came.
        Kit.Do(new Dictionary<string, string> { ["type"] = "lanternix_watch_ad", ["content"] = "ActivityPage", ["result"] = "1" });
        Assert.Equal("没有领到奖励（广告未看完，或今天的次数已用完）", Text(panel, "Status"));

        Kit.Push("{\"body\":\"新活动上线\"}");
        Assert.Equal("新活动上线", Text(panel, "Status"));
        // The push text goes to the status line, and no separate Push node may appear under the
        // panel.
        Assert.Null(panel.Transform.Find("Push"));
    }

    [Fact]
    public void An_entry_tells_a_tap_from_a_long_press_and_its_link_names_itself()
    {
        SceneObject panel = OpenPage();
        var hold = panel.Transform.Find("List/Content/item_1/Hold")!.Owner.GetComponent<LongPressOrClickEventTrigger>()!;

        // A press released with no frame between is a tap, and only brings up the hint to hold the
        // button.
        hold.OnPress(true);
        hold.OnPress(false);
        hold.OnClick();
        Assert.Equal("请长按按钮领取第2期奖励", Text(panel, "Status"));

        hold.OnPress(true);
        // 50 frames of 0.025 s hold the button for 1.25 s, long enough to count as a long press.
        // The click that follows the release must not count as a tap too, or the hint would
        // replace the claiming text checked below.
        Frames(50, 0.025);
        hold.OnPress(false);
        hold.OnClick();
        // The claim is the hall's to answer; until it does the page claims no success.
        var claim = Assert.Single(Kit.MessagesOf("lanternixClaimReward"));
        Assert.Equal(("ActivityPage", "2"), (claim["content"], claim["id"]));
        Assert.Equal("正在领取第2期奖励…", Text(panel, "Status"));
        Kit.Do(new Dictionary<string, string> { ["type"] = "lanternix_claim_reward", ["content"] = "ActivityPage", ["id"] = "2", ["result"] = "1", ["msg"] = "这一期的奖励今天已经领过了" });
        Assert.Equal("没有领到奖励：这一期的奖励今天已经领过了", Text(panel, "Status"));
        // No currency message follows this time: the successful claim alone must make the page
        // read the new 1400 and show it.
        Kit.Currency = () => new Dictionary<string, string> { ["gold"] = "1400", ["diamond"] = "35" };
        Kit.Do(new Dictionary<string, string> { ["type"] = "lanternix_claim_reward", ["content"] = "ActivityPage", ["id"] = "2", ["result"] = "0", ["msg"] = "" });
        Assert.Equal(("第2期奖励已领取，豆子已到账", "豆子：1400    钻石：35"), (Text(panel, "Status"), Text(panel, "Money")));

        var link = panel.Transform.Find("List/Content/item_0/Text")!.Owner.GetComponent<LinkText>()!;
        // The boxes are computed by hand because the click is tested against them; its point is
        // the centre of the link's single box.
        link.ComputeBoxes();
        LinkText.RectBox box = Assert.Single(Assert.Single(link.Links).boxRectList);
        link.OnPointerClick(new Vector2(box.X + box.Width / 2, box.Y + box.Height / 2));
        Assert.Equal("第1期：查看规则（每日参与即可获得奖励）", Text(panel, "Status"));
        Assert.Equal(1, link.OnLinkClick.ListenerCount);
    }

    [Fact]
    public void Closing_the_panel_tells_the_game_and_a_logout_destroys_what_is_open()
    {
        SceneObject panel = OpenPage();
        Click(panel, "Close");
        Frames(2);
        Assert.Single(Kit.MessagesOf("lanternixClosed"));

        Kit.Do(new Dictionary<string, string> { ["type"] = "open", ["content"] = "ActivityPage" });
        Frames(1);
        // The panel closed above no longer counts, so only the reopened one is live when the
        // logout comes.
        Assert.Equal(1, Pages.Panels.LiveCount);
        Kit.Logout();
        Frames(2);
        Assert.Equal(0, Pages.Panels.LiveCount);
        Assert.False(Pages.IsInitialized);
    }
}
