using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>Three pages on how RunFast is played; its rules button opens the RunFast rules.</summary>
public sealed class RunFastGuide : ClimbingGuideWindow
{
    // Whole units, so a page rests on whole pixels.
    public const float Width = 824f;

    public static readonly System.Collections.Immutable.ImmutableArray<string> PageTexts =
    [
        "跑得快是三人游戏，每人16张牌。\n持有最小的3的玩家先出牌，谁先出完手中的牌谁就赢。",
        "轮到你时，能管住上家的牌就要出；管不住时点“不出”。\n点“提示”会替你选出能出的牌。",
        "炸弹管住一轮后立即结算，其他玩家各付炸弹分。\n一张牌也没出的玩家为全关，输双倍。",
    ];

    protected override WindowID Id => WindowID.WindowID_RunFastGuide;

    protected override WindowID RulesId => WindowID.WindowID_RFRulePanel;

    protected override string Title => "跑得快教学";

    protected override IReadOnlyList<string> Pages => PageTexts;

    protected override float PageWidth => Width;

    protected override GuideNodes Nodes { get; } = new("CloseButton", "ScrollView", "spot", "ContinueButton", "EndButton", "RulesButton");

    public void ContinueButton() => NextPage();

    public void ChangeSpotAndButton(int nowPage) => ShowPage(nowPage);
}
