using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>Three pages on how RunFast is played, turned by its drag view; its rules button opens the RunFast rules.</summary>
public sealed class RunFastGuide : ClimbingGuideWindow
{
    public static readonly System.Collections.Immutable.ImmutableArray<string> PageTexts =
    [
        "跑得快是三人游戏，每人16张牌。\n持有最小的3的玩家先出牌，谁先出完手中的牌谁就赢。",
        "轮到你时，能管住上家的牌就要出；管不住时点“不出”。\n点“提示”会替你选出能出的牌。",
        "炸弹管住一轮后立即结算，其他玩家各付炸弹分。\n一张牌也没出的玩家为全关，输双倍。",
    ];

    private PageDragView? dragView;

    protected override WindowID Id => WindowID.WindowID_RunFastGuide;

    protected override WindowID RulesId => WindowID.WindowID_RFRulePanel;

    protected override string Title => "跑得快教学";

    protected override IReadOnlyList<string> Pages => PageTexts;

    protected override float PageWidth => PageDragView.PageWidth;

    protected override GuideNodes Nodes { get; } = new("CloseButton", "ScrollView", "spot", "ContinueButton", "EndButton", "RulesButton");

    public override int Page => dragView?.nowPage ?? 1;

    public PageDragView? DragView => dragView;

    protected override UIScrollView AddPager(SceneObject holder)
    {
        holder.Transform.LocalPosition = new Vector3(PageDragView.ContentX(1), PageDragView.PageY, 0);
        dragView = holder.AddComponent<PageDragView>();
        dragView.UIguide = this;
        return dragView;
    }

    protected override void NextPage() => ContinueButton();

    protected override void ShowFirst() => ChangeSpotAndButton(Page);

    /// <summary>One page forward; the last page stays.</summary>
    public void ContinueButton() => dragView?.LastMoveRelative(-1, Vector3.Zero);

    /// <summary>Lights page p's dot; the continue button on pages 1 and 2, the last page's button on 3. Any other p lights no dot and leaves the buttons.</summary>
    public void ChangeSpotAndButton(int nowPage)
    {
        foreach (SceneObject dot in dots)
        {
            dot.SetActive(false);
        }

        if (nowPage is < 1 or > 3 || nowPage > dots.Length)
        {
            return;
        }

        dots[nowPage - 1].SetActive(true);
        nextButton?.SetActive(nowPage != 3);
        endButton?.SetActive(nowPage == 3);
    }
}
