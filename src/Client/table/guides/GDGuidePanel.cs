using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Guides;

/// <summary>
/// Two pages on how GuanDan is played, turned by a swipe or the next button; the second page ends the guide.
/// A guide shown again opens where it was closed.
/// </summary>
public sealed class GDGuidePanel : UIBaseWindow
{
    public const float PageWidth = 823f;

    public static readonly string[] Pages =
    [
        "掼蛋是四人两队的游戏，对家是你的队友。\n每局打本队的级牌，红桃级牌可以当任意牌用。",
        "先出完牌的为头游。\n你和队友的名次越靠前，升级越多；炸弹和同花顺能管住其他牌型。",
    ];

    private RulePageView? scrollView;
    private SceneObject[] RuleDot = [];
    private SceneObject? BtnEnd, BtnContinue;

    /// <summary>0 for the first page, 1 for the second.</summary>
    public int NowPage => (scrollView?.nowPage ?? 1) - 1;

    public RulePageView? ScrollView => scrollView;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_GuanDanGuide;
        GuideLayout.Frame(this, "掼蛋教学", windowID, "Close");
        var main = W.Node(Transform, "Main_Panel", Vector2.Zero);
        scrollView = GuideLayout.Pager(main.Transform, "ScrollView", PageWidth, Pages, _ => UpdateUI());
        var buttons = W.Node(main.Transform, "otherbutton", Vector2.Zero);
        RuleDot = GuideLayout.Dots(buttons.Transform, "RuleDot_", Pages.Length, new Vector2(0, -200));
        BtnContinue = W.Button(buttons.Transform, "next_Button", "下一页", new Vector2(150, -250), 200, 64, "btn_yellow", GuideLayout.Depth + 3).Owner;
        BtnContinue.GetComponent<UIButton>()!.ClickDelegates.Add(OnContinue);
        BtnEnd = W.Button(buttons.Transform, "end_Button", "我知道了", new Vector2(150, -250), 200, 64, "btn_yellow", GuideLayout.Depth + 3).Owner;
        BtnEnd.GetComponent<UIButton>()!.ClickDelegates.Add(CloseView);
        W.Button(buttons.Transform, "roulesbutton", "详细规则", new Vector2(-150, -250), 200, 64, "btn_blue", GuideLayout.Depth + 3).ClickDelegates.Add(ShowRoules);
        UpdateUI();
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void CloseView() => UIManager.Hide(windowID);

    public void ShowRoules() => UIManager.Show(WindowID.WindowID_GDRulePanel);

    public void OnContinue()
    {
        if (scrollView is { } v && v.nowPage < v.allPageNum)
        {
            v.ClickedMove(1);
        }
    }

    /// <summary>The dot of the page shown; the next button before the last page, the end button on it.</summary>
    public void UpdateUI()
    {
        for (int i = 0; i < RuleDot.Length; i++)
        {
            RuleDot[i].SetActive(i == NowPage);
        }

        bool last = NowPage == RuleDot.Length - 1;
        BtnEnd?.SetActive(last);
        BtnContinue?.SetActive(!last);
    }
}
