/*
 * Exercises the window that shows a field's rules as a row of pictures turned by arrows or swipes.
 * The constructor installs three rule sets of three, two and one pictures; each test opens the
 * window for a field and then compares page number, arrows, dots and content position. Swipes are
 * fed straight into the pager's event handler, and no frames are run, so the results must be final
 * when those calls return. Pages count from 1, while offsets are multiples of the item width
 * starting at 0.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

public class PictureRulesTests : ClientTestBase
{
    /// <summary>
    /// The GameManager is added first because it brings the config manager. The comma-separated URL
    /// decides the page count: "a.png,b.png,c.png" makes three pages, "single.png" one.
    /// </summary>
    public PictureRulesTests()
    {
        new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new RuleConfig
        {
            XCRuleItemList =
            [
                new XCRuleItem { FieldType = 0, Name = "classic", URL = "a.png,b.png,c.png" },
                new XCRuleItem { FieldType = 1, Name = "chaodi", URL = "d.png,e.png" },
                new XCRuleItem { FieldType = 6, Name = "runfast", URL = "single.png" },
            ],
            XCDetailRuleItemList = [new XCDetailRuleItem { FieldType = 0, Name = "classic", BaseText = "base" }],
        });
    }

    private static XCRulePanel Open(object field, bool guide = false) =>
        Assert.IsType<XCRulePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_XCRulePanel, field, guide));

    private static float ContentX(XCRulePanel panel) => panel.Pager!.Transform.LocalPosition.X;

    /// <summary>
    /// A dot is lit when its first child is active, so the array reads as one flag per page.
    /// </summary>
    private static bool[] DotsOn(XCRulePanel panel) =>
        panel.Dots.Select(d => d.Transform.Children.First().Owner.ActiveSelf).ToArray();

    // A pointer pressed on the pager, dragged by dx in steps, and let go.
    private static void Swipe(XCRulePanel panel, float dx, int steps = 4)
    {
        IUIEventHandler h = panel.Pager!;
        h.OnPress(true);
        h.OnDragStart();
        for (int i = 0; i < steps; i++)
        {
            // Equal steps add up to dx: a swipe of -200 in 4 steps sends four drags of -50.
            h.OnDrag(new Vector2(dx / steps, 0));
        }
        // The release comes before the end of the drag, so the pager gets both before the caller
        // checks where it settled.
        h.OnPress(false);
        h.OnDragEnd();
    }

    /// <summary>
    /// Fields 2 and 3 both end on the set configured under FieldType 1. The field may be an int, a
    /// long or a numeric string, and a set with a single picture gets no dots at all.
    /// </summary>
    [Theory]
    [InlineData(2, "chaodi", 2)]
    [InlineData(3, "chaodi", 2)]
    [InlineData(0L, "classic", 3)]
    [InlineData("6", "runfast", 1)]
    public void A_field_shows_its_pictures_and_the_joined_fields_show_the_chaodi_ones(object field, string name, int pages)
    {
        XCRulePanel panel = Open(field);
        Assert.Equal((name, pages), (panel.RuleName, panel.PageCount));
        Assert.Equal(pages > 1 ? pages : 0, panel.Dots.Count);
    }

    [Fact]
    public void Arrows_turn_the_pages_and_hide_at_both_ends()
    {
        XCRulePanel panel = Open(0);
        float w = panel.Pager!.itemWidth;
        Assert.True(w > 0);
        Assert.Equal((1, false, true), (panel.CurrentPage, panel.LeftShown, panel.RightShown));
        Assert.Equal([true, false, false], DotsOn(panel));

        // Two clicks go from page 1 to page 3, the last, where the right arrow hides.
        panel.RightOnClick();
        panel.RightOnClick();
        Assert.Equal((3, true, false), (panel.CurrentPage, panel.LeftShown, panel.RightShown));
        Assert.Equal([false, false, true], DotsOn(panel));
        // Content and clip offset move by equal amounts in opposite directions. On page 3 the
        // content sits at -2w and the clip at +2w, so the visible window stays in place; changing
        // only one would shift the view off the picture.
        Assert.Equal(-2 * w, ContentX(panel), 2);
        Assert.Equal(2 * w, panel.Pager.Panel!.ClipOffset.X, 2);

        panel.LeftOnClick();
        Assert.Equal((2, true, true), (panel.CurrentPage, panel.LeftShown, panel.RightShown));
        Assert.Equal(-w, ContentX(panel), 2);
    }

    [Fact]
    public void A_swipe_settles_on_the_neighbour_page_and_never_past_the_ends()
    {
        XCRulePanel panel = Open(0);
        float w = panel.Pager!.itemWidth;

        Swipe(panel, 120); // toward a page before the first
        Assert.Equal(1, panel.CurrentPage);

        Swipe(panel, -200);
        Assert.Equal(2, panel.CurrentPage);
        Assert.Equal(-w, ContentX(panel), 2);
        Assert.Equal(w, panel.Pager.Panel!.ClipOffset.X, 2);
        // The spring must already be over here, with content and clip on exact page positions.
        Assert.False(panel.Pager.IsSpringing);
        Assert.Equal([false, true, false], DotsOn(panel));

        Swipe(panel, -150);
        Assert.Equal((3, false), (panel.CurrentPage, panel.RightShown));
        Swipe(panel, -150); // past the last page
        Assert.Equal(3, panel.CurrentPage);

        Swipe(panel, 100);
        Assert.Equal((2, true, true), (panel.CurrentPage, panel.LeftShown, panel.RightShown));

        // A press without a move stays where it is.
        Swipe(panel, 0, 1);
        Assert.Equal(2, panel.CurrentPage);
        Assert.Equal(-w, ContentX(panel), 2);
    }

    /// <summary>
    /// The drag of -(w + 40) ends 40 units beyond page 2, which rests at -w. The pager then returns
    /// to page 1 at offset 0, whereas the shorter drags in the test above do turn the page.
    /// </summary>
    [Fact]
    public void A_swipe_that_ends_beyond_the_neighbour_page_snaps_back()
    {
        XCRulePanel panel = Open(0);
        float w = panel.Pager!.itemWidth;
        Swipe(panel, -(w + 40), 10);
        Assert.Equal(1, panel.CurrentPage);
        Assert.Equal(0f, ContentX(panel), 2);
    }

    [Fact]
    public void A_single_picture_keeps_the_pager_and_arrows_of_the_field_shown_before()
    {
        XCRulePanel panel = Open(0);
        panel.RightOnClick();
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_XCRulePanel);
        // Field 6 has one picture, so the dots are cleared and the content returns to 0. Page
        // number 2 and both arrows are carried over from field 0, which was left on its middle
        // page.
        panel = Open(6);
        Assert.Empty(panel.Dots);
        Assert.Equal((2, true, true), (panel.CurrentPage, panel.LeftShown, panel.RightShown));
        Assert.Equal(0f, ContentX(panel), 2);
    }

    [Fact]
    public void A_field_without_rules_or_a_field_that_is_no_number_shows_nothing_to_turn()
    {
        // 9 has no configured rules and "x" cannot be read as a number; both must end in an empty
        // name and zero pages rather than an exception.
        foreach (object field in new object[] { 9, "x" })
        {
            XCRulePanel panel = Open(field);
            Assert.Equal(("", 0), (panel.RuleName, panel.PageCount));
            Assert.False(panel.LeftShown || panel.RightShown);
            // Hidden before the next round, so that the second value goes through a fresh opening.
            UIManager.Hide(ClientRoot.Current, WindowID.WindowID_XCRulePanel);
        }
    }

    [Fact]
    public void The_detail_button_opens_the_text_rules_of_the_field_with_the_guide_flag()
    {
        XCRulePanel panel = Open(0, guide: true);
        // Field 0 is the one field with a detail item in the constructor's config, and the guide
        // flag given to this window has to reach the next one.
        panel.OnBtnDetailClicked();
        var detail = Assert.IsType<XCDetailRulePanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_XCDetailRulePanel));
        Assert.Equal(0u, detail.Current!.FieldType);
        Assert.True(detail.GuideShown);
    }
}
