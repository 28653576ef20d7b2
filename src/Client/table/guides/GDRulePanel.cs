/*
 * Supplies the window id, title and text that the rule window base reads on awake to build its
 * single page; the GuanDan guide's rules button opens the window through the same id.
 */
using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>The GuanDan rules.</summary>
public sealed class GDRulePanel : ClimbingRuleWindow
{
    public const string RulesText =
        "【人数与牌】四人两队，对家为队友，两副牌共108张，每人27张。\n" +
        "【级牌】每局打本队的级牌，红桃级牌为逢人配，可当任意牌使用（大小王除外）。\n" +
        "【牌型】单张、对子、三张、三带二、顺子、三连对、钢板、炸弹（四张及以上）、同花顺、王炸。\n" +
        "【大小】炸弹张数越多越大，同花顺大于五张以下的炸弹，四个王最大。\n" +
        "【名次】先出完牌的为头游，依次为二游、三游、末游；按本队名次升级。\n" +
        "【进贡】上局末游向头游进贡最大的牌，头游还一张十以下的牌；抓到两个大王可抗贡。";

    protected override WindowID Id => WindowID.WindowID_GDRulePanel;

    protected override string Title => "掼蛋规则";

    protected override string Rules => RulesText;
}
