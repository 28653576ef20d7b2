using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Table.Guides;
using FolvikGame.UI;

namespace FolvikGame.Tests.Table.Guides;

/// <summary>The guide and rule windows of the climbing games: paging by swipe and button, and where their buttons lead.</summary>
public sealed class GuideWindowTests : ClientTestBase
{
    // A pointer pressed on the pages, dragged by dx, and let go.
    private static void Swipe(RulePageView pager, float dx)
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

    private static RulePageView Pager(WindowID id) => Assert.IsAssignableFrom<ClimbingGuideWindow>(UIManager.Show(ClientRoot.Current, id)).Pager!;

    // Drags in sequence, each of 200 units: negative turns forward, positive back, 0 is a tap.
    [Theory]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1 }, 2)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1 }, 3)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, -1 }, 3)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { 1 }, 1)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, 0 }, 3)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, -1, 1 }, 2)]
    [InlineData(WindowID.WindowID_RunFastGuide, new[] { -1, 0 }, 2)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1 }, 2)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1, -1 }, 2)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { -1, 1 }, 1)]
    [InlineData(WindowID.WindowID_GuanDanGuide, new[] { 0 }, 1)]
    public void A_swipe_turns_one_page_and_a_tap_none(WindowID guide, int[] drags, int page)
    {
        RulePageView pager = Pager(guide);
        foreach (int d in drags)
        {
            Swipe(pager, d * 200);
        }

        Assert.Equal(page, pager.nowPage);
        // A swipe past either end springs back to the page.
        Frames(120);
        Assert.Equal(-pager.itemWidth * (page - 1), pager.Transform.LocalPosition.X, 2);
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
