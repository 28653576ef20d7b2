using FolvikGame.Model;
using FolvikGame.Rules.Common;
using Facade = FolvikGame.Rules.Facade;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Advice on the selection: the trumps left after a bury, whether the raised follow beats the trick's best play,
/// and a warning when a lead splits a pair or a tractor.
/// </summary>
public static class SelectionTips
{
    public const string BeatsText = "您选择的牌大过其他玩家";
    public const string LosesText = "您选择的牌没大过其他玩家";
    public const string SplitPairText = "此牌能组成对子一起出哦";
    public const string SplitTractorText = "此牌能组成拖拉机一起出哦";

    /// <summary>What a bubble does: show a text, remove itself, or stay as it is.</summary>
    public readonly record struct Bubble(bool Remove, string? Text)
    {
        public static readonly Bubble Removed = new(true, null);
        public static readonly Bubble Unchanged = new(false, null);
    }

    /// <summary>Trump cards of the hand that are not raised.</summary>
    public static int TrumpLeft(UpCard[] hand, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null) =>
        hand.Count(c => !c.bSelect && Facade.Info.Shape([UpCardTools.CardToByte(c)], trumpShape, level, rules) == AShape.TRUMP);

    /// <summary>The beat bubble of a follow: removed unless tips are on and the raised cards are a legal follow.</summary>
    public static Bubble Beat(bool tipsOn, bool legal, int[] mine, int[]? highest, byte trumpShape, byte level)
    {
        if (!tipsOn || !legal || highest is not { Length: > 0 } || mine.Length == 0)
        {
            return Bubble.Removed;
        }

        return new Bubble(false, Logic.Facade.DealCompare(highest, mine, trumpShape, level) >= 0 ? LosesText : BeatsText);
    }

    /// <summary>The split warning: a lead that raises part of a tractor or one card of a pair is told so.</summary>
    public static Bubble Split(bool tipsOn, UpCard[] hand, bool iLead, byte trumpShape, byte level, FolvikGame.Rules.Common.RuleOptions? rules = null)
    {
        if (!tipsOn || hand.Length == 0)
        {
            return Bubble.Unchanged;
        }

        const int None = 5;
        int tractorState = None, pairState = None;
        foreach (var group in hand.GroupBy(c => Facade.Info.Shape([UpCardTools.CardToByte(c)], trumpShape, level, rules)))
        {
            UpCard[] cards = group.ToArray();
            int[] codes = cards.Select(UpCardTools.CardToByte).ToArray();
            var used = new bool[cards.Length];
            foreach (var pattern in Facade.Deal.GetPatterns(codes, trumpShape, level, rules))
            {
                var members = new List<UpCard>();
                foreach (var card in pattern.Card)
                {
                    int code = card.ApperalShape * 16 + card.ApperalPoint;
                    int i = Array.FindIndex(codes, k => k == code);
                    while (i >= 0 && used[i])
                    {
                        i = Array.FindIndex(codes, i + 1, k => k == code);
                    }

                    if (i >= 0)
                    {
                        used[i] = true;
                        members.Add(cards[i]);
                    }
                }

                int raised = members.Count(m => m.bSelect);
                if (pattern.PairCount == 1 && members.Count == 2 && raised == 1)
                {
                    pairState = iLead ? 4 : 3;
                }
                else if (pattern.PairCount >= 2 && raised > 0 && raised < members.Count)
                {
                    tractorState = iLead ? 2 : 1;
                }
            }
        }

        int result = tractorState != None ? tractorState : pairState;
        return result switch
        {
            None => Bubble.Removed,
            4 => new Bubble(false, SplitPairText),
            2 => new Bubble(false, SplitTractorText),
            _ => Bubble.Unchanged,
        };
    }
}
