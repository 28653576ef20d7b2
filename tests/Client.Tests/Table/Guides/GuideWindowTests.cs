using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Table.Guides;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Guides;

/// <summary>The guide and rule windows of the climbing games: paging by swipe and button, and where their buttons lead.</summary>
public sealed class GuideWindowTests : ClientTestBase
{
    // A pointer pressed on the pages, dragged by dx, and let go.
    private static void Swipe(UIScrollView pager, float dx)
    {
        IUIEventHandler h = pager;
        h.OnPress(true);
        h.OnDragStart();
        for (int i = 0; i < 4; i++)
        {
            h.OnDrag(new Vector2(dx / 4, 0));
        }

        h.OnPress(false);
        h.OnDragEnd();
    }

    private static ClimbingGuideWindow Guide(WindowID id) => Assert.IsAssignableFrom<ClimbingGuideWindow>(UIManager.Show(ClientRoot.Current, id));

    // Drags in sequence, each of 200 units: negative turns forward, positive back, 0 a release without a drag, which on
    // the RunFast guide counts as backward and so goes back to its first page.
    [Theory]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1 }, 2)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1 }, 3)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, -1 }, 3)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { 1 }, 1)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, 0 }, 1)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, 1 }, 2)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, 1 }, 1)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, 0 }, 1)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { 0 }, 1)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1 }, 2)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1, -1 }, 2)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1, 1 }, 1)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { 0 }, 1)]
    public void A_swipe_turns_one_page_and_a_tap_none(WindowID id, int[] drags, int page)
    {
        ClimbingGuideWindow guide = Guide(id);
        foreach (int d in drags)
        {
            Swipe(guide.Pager!, d * 200);
        }

        Assert.Equal(page, guide.Page);
        // A swipe past either end springs back to the page.
        Frames(120);
        float width = id == WindowID.WindowID_RunFastGuide ? PageDragView.PageWidth : GDGuidePanel.Width;
        Assert.Equal(-width * (page - 1), guide.Pager!.Transform.LocalPosition.X, 1);
    }

    // On the RunFast guide's second page, a drag's way is the way it began, whatever way it ended: begun leftwards
    // and pulled back right it goes forward (and, short of page 2's rest, stays there), begun rightwards and pulled
    // left it goes backward (and, between pages 3 and 2, stays on 2).
    [Theory]
    [InlineData(-40f, 240f, 2)]
    [InlineData(40f, -240f, 2)]
    [InlineData(40f, 160f, 1)]
    [InlineData(-40f, -160f, 3)]
    public void The_runfast_guide_takes_a_drag_s_way_from_how_it_began(float first, float then, int page)
    {
        var guide = Assert.IsType<RunFastGuide>(Guide(WindowID.WindowID_RunFastGuide));
        guide.ContinueButton();
        Assert.Equal(2, guide.Page);
        IUIEventHandler h = guide.DragView!;
        h.OnPress(true);
        h.OnDragStart();
        h.OnDrag(new Vector2(first, 0));
        h.OnDrag(new Vector2(then, 0));
        h.OnPress(false);
        h.OnDragEnd();
        Assert.Equal(page, guide.Page);
    }

    // Where the content was let go, which way, and the page it settles on: forward (-1) goes to page 2 short of
    // page 2's rest and to 3 beyond it; backward to 2 between pages 3 and 2 and to 1 anywhere else.
    [Theory]
    [InlineData(-300f, -1, 2)]
    [InlineData(-900f, -1, 3)]
    [InlineData(10f, -1, 3)]
    [InlineData(-1647f, -1, 3)]
    [InlineData(-1400f, 1, 2)]
    [InlineData(-500f, 1, 1)]
    [InlineData(-823.5f, 1, 1)]
    [InlineData(-1647f, 1, 1)]
    [InlineData(0f, 1, 1)]
    public void The_runfast_drag_view_settles_by_where_and_which_way_it_was_let_go(float x, int direction, int page)
    {
        var guide = Assert.IsType<RunFastGuide>(Guide(WindowID.WindowID_RunFastGuide));
        PageDragView view = guide.DragView!;
        view.Transform.LocalPosition = new Vector3(x, PageDragView.PageY, 0);
        view.LastMoveRelative(direction, Vector3.Zero);
        Assert.Equal(page, view.nowPage);
        Assert.Equal(new Vector3(-PageDragView.PageWidth * (page - 1), 19, 0), view.Transform.LocalPosition);
        Assert.Equal(PageDragView.PageWidth * (page - 1), view.Panel!.ClipOffset.X);
        Assert.True(guide.Transform.Find("spot" + page + "/On")!.Owner.ActiveSelf);
    }

    // Where a drag began and ended, and the page (0 or 1) and buttons it leaves; a drag ending at a page's rest or
    // beyond either changes nothing.
    [Theory]
    [InlineData(0f, -500f, 1)]
    [InlineData(-823f, -300f, 0)]
    [InlineData(0f, 0f, 0)]
    [InlineData(0f, -823f, 0)]
    [InlineData(0f, -900f, 0)]
    public void The_guandan_guide_carries_on_a_drag_that_stopped_between_its_pages(float from, float to, int page)
    {
        var guide = Assert.IsType<GDGuidePanel>(Guide(WindowID.WindowID_GuanDanGuide));
        Transform content = guide.Pager!.Transform;
        bool Shown(string path) => guide.Transform.Find("Main_Panel/otherbutton/" + path)!.Owner.ActiveSelf;
        // Moved as a drag moves it: the clip keeps its place on screen.
        guide.Pager.MoveRelative(new Vector2(from - content.LocalPosition.X, 0));
        guide.OnTouchstart();
        guide.Pager.MoveRelative(new Vector2(to - content.LocalPosition.X, 0));
        guide.OnScrollEnded();
        Assert.Equal(page, guide.NowPage);
        Assert.Equal((page != 1, page == 1), (Shown("next_Button"), Shown("end_Button")));
        if (to is > -823 and < 0)
        {
            Assert.Equal(-GDGuidePanel.Width * page, content.LocalPosition.X, 1);
        }
    }

    [Fact]
    public void The_runfast_guide_continues_to_its_last_page_and_reopens_where_it_was_closed()
    {
        var guide = Assert.IsType<RunFastGuide>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RunFastGuide));
        bool Lit(int p) => guide.Transform.Find("spot" + p + "/On")!.Owner.ActiveSelf;
        bool Shown(string path) => guide.Transform.Find(path)!.Owner.ActiveSelf;
        Assert.Equal((1, true, false, false), (guide.Page, Lit(1), Lit(2), Lit(3)));
        Assert.True(Shown("ContinueButton") && !Shown("EndButton"));

        guide.ContinueButton();
        guide.ContinueButton();
        guide.ContinueButton();
        Assert.Equal((3, false, false, true), (guide.Page, Lit(1), Lit(2), Lit(3)));
        Assert.True(!Shown("ContinueButton") && Shown("EndButton"));

        // Its rules button opens the RunFast rules over it; both close by their own ids.
        guide.ShowRoules();
        Assert.IsType<RFRulePanel>(UIManager.GetInstance(ClientRoot.Current).ShownInOrder()[^1]);
        UIManager.Hide(ClientRoot.Current, WindowID.WindowID_RFRulePanel);
        guide.CloseView();
        Assert.Empty(UIManager.GetInstance(ClientRoot.Current).ShownInOrder());
        Assert.Equal(3, Assert.IsType<RunFastGuide>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RunFastGuide)).Page);
    }

    [Fact]
    public void The_guandan_guide_ends_on_its_second_page_and_its_rules_are_the_guandan_rules()
    {
        var guide = Assert.IsType<GDGuidePanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_GuanDanGuide));
        bool Shown(string path) => guide.Transform.Find("Main_Panel/otherbutton/" + path)!.Owner.ActiveSelf;
        Assert.Equal((0, true, false), (guide.NowPage, Shown("next_Button"), Shown("end_Button")));
        Assert.True(Shown("RuleDot_1/On") && !Shown("RuleDot_2/On"));
        guide.OnContinue();
        Assert.Equal((1, false, true), (guide.NowPage, Shown("next_Button"), Shown("end_Button")));
        Assert.True(!Shown("RuleDot_1/On") && Shown("RuleDot_2/On"));
        guide.ShowRoules();
        Assert.IsType<GDRulePanel>(UIManager.GetInstance(ClientRoot.Current).ShownInOrder()[^1]);
    }

    [Theory]
    [InlineData(WindowID.WindowID_RFRulePanel)]
    [InlineData(WindowID.WindowID_GDRulePanel)]
    public void A_rule_window_shows_its_rules_at_once_and_closes_by_its_cancel_button(WindowID id)
    {
        UIBaseWindow window = UIManager.Show(ClientRoot.Current, id)!;
        Assert.Equal(id, window.GetID);
        Assert.Contains("【", window.Transform.Find("Rules")!.Owner.GetComponent<UILabel>()!.Text);
        foreach (Action a in window.Transform.Find("BtnCancel")!.Owner.GetComponent<UIButton>()!.ClickDelegates.ToArray())
        {
            a();
        }

        Assert.Empty(UIManager.GetInstance(ClientRoot.Current).ShownInOrder());
    }
}
