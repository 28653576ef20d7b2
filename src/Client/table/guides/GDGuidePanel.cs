using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>Two pages on how GuanDan is played; its rules button opens the GuanDan rules.</summary>
public sealed class GDGuidePanel : ClimbingGuideWindow
{
    public const float Width = 823f;

    public static readonly System.Collections.Immutable.ImmutableArray<string> PageTexts =
    [
        "掼蛋是四人两队的游戏，对家是你的队友。\n每局打本队的级牌，红桃级牌可以当任意牌用。",
        "先出完牌的为头游。\n你和队友的名次越靠前，升级越多；炸弹和同花顺能管住其他牌型。",
    ];

    protected override WindowID Id => WindowID.WindowID_GuanDanGuide;

    protected override WindowID RulesId => WindowID.WindowID_GDRulePanel;

    protected override string Title => "掼蛋教学";

    protected override IReadOnlyList<string> Pages => PageTexts;

    protected override float PageWidth => Width;

    protected override GuideNodes Nodes { get; } = new("Close", "Main_Panel/ScrollView", "Main_Panel/otherbutton/RuleDot_", "Main_Panel/otherbutton/next_Button", "Main_Panel/otherbutton/end_Button", "Main_Panel/otherbutton/roulesbutton");

    /// <summary>0 for the first page, 1 for the second.</summary>
    public int NowPage => Page - 1;

    public void OnContinue() => NextPage();

    public void UpdateUI() => ShowPage(Page);
}
