/*
 * Hands its id, title and rules text to the base class, which lays them out on awake in one label
 * 780 wide and 420 high, so any added lines share that fixed box.
 */
using FolvikGame.UI;

namespace FolvikGame.Table.Guides;

/// <summary>The RunFast rules.</summary>
public sealed class RFRulePanel : ClimbingRuleWindow
{
    public const string RulesText =
        "【人数与牌】三人游戏，一副牌去掉大小王、三张2和一张A，共48张，每人16张。\n" +
        "【出牌】持有最小的3的玩家先出，按逆时针轮流出牌，能管住上家必须出，管不住可以不出。\n" +
        "【牌型】单张、对子、连对、顺子（至少5张）、三张、三带一、三带二、飞机、炸弹（四张相同）、四带三。\n" +
        "【炸弹】炸弹管住一轮后立即结算，其他玩家各付炸弹分给出炸弹的玩家。豆子不够支付时破产，可补豆或认输。\n" +
        "【结算】最先出完牌的玩家获胜，其他玩家按剩余牌数乘底分和倍数输豆；一张牌也没出的玩家为全关，输双倍。\n" +
        "【封顶】每局输赢不超过本场的封顶豆数。";

    protected override WindowID Id => WindowID.WindowID_RFRulePanel;

    protected override string Title => "跑得快规则";

    protected override string Rules => RulesText;
}
