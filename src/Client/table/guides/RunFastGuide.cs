using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.UI;
using W = FolvikGame.Table.GuanDan.GuanDanTableLayout;

namespace FolvikGame.Table.Guides;

/// <summary>
/// Three pages on how RunFast is played, turned by a swipe or the continue button; the last page closes the
/// guide. A guide shown again opens where it was closed.
/// </summary>
public sealed class RunFastGuide : UIBaseWindow
{
    // Whole units, so a page rests on whole pixels.
    public const float PageWidth = 824f;

    public static readonly string[] Pages =
    [
        "跑得快是三人游戏，每人16张牌。\n持有最小的3的玩家先出牌，谁先出完手中的牌谁就赢。",
        "轮到你时，能管住上家的牌就要出；管不住时点“不出”。\n点“提示”会替你选出能出的牌。",
        "炸弹管住一轮后立即结算，其他玩家各付炸弹分。\n一张牌也没出的玩家为全关，输双倍。",
    ];

    private RulePageView? dragView;
    private SceneObject[] spots = [];
    private SceneObject? button1, button2;

    public int Page => dragView?.nowPage ?? 1;

    public RulePageView? DragView => dragView;

    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_RunFastGuide;
        GuideLayout.Frame(this, "跑得快教学", windowID, "CloseButton");
        dragView = GuideLayout.Pager(Transform, "ScrollView", PageWidth, Pages, ChangeSpotAndButton);
        spots = GuideLayout.Dots(Transform, "spot", Pages.Length, new Vector2(0, -200));
        button1 = W.Button(Transform, "ContinueButton", "继续", new Vector2(150, -250), 200, 64, "btn_yellow", GuideLayout.Depth + 3).Owner;
        button1.GetComponent<UIButton>()!.ClickDelegates.Add(ContinueButton);
        button2 = W.Button(Transform, "EndButton", "我知道了", new Vector2(150, -250), 200, 64, "btn_yellow", GuideLayout.Depth + 3).Owner;
        button2.GetComponent<UIButton>()!.ClickDelegates.Add(CloseView);
        W.Button(Transform, "RulesButton", "详细规则", new Vector2(-150, -250), 200, 64, "btn_blue", GuideLayout.Depth + 3).ClickDelegates.Add(ShowRoules);
        ChangeSpotAndButton(1);
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void CloseView() => UIManager.Hide(windowID);

    public void ShowRoules() => UIManager.Show(WindowID.WindowID_RFRulePanel);

    /// <summary>One page on; the last page has no continue button, so it goes no further.</summary>
    public void ContinueButton()
    {
        if (dragView is { } v && v.nowPage < v.allPageNum)
        {
            v.ClickedMove(1);
        }
    }

    /// <summary>Lights page p's dot; the continue button on the first pages, the closing one on the last.</summary>
    public void ChangeSpotAndButton(int nowPage)
    {
        if (nowPage < 1 || nowPage > spots.Length)
        {
            return;
        }

        for (int i = 0; i < spots.Length; i++)
        {
            spots[i].SetActive(i == nowPage - 1);
        }

        bool last = nowPage == spots.Length;
        button1?.SetActive(!last);
        button2?.SetActive(last);
    }
}
