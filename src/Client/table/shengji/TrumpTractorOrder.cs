using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGame.Table.Data;
using FolvikGame.Table.ShengJi;
using Facade = FolvikGame.Rules.Facade;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The level-table sort can part two trump pairs that make a tractor across the level cards (an off-suit level
/// pair and the trump ace pair, say) with a single level card between them; this moves the upper pair down
/// next to the lower one, past single cards only, so the tractor reads as one run in the hand.
/// </summary>
public static class TrumpTractorOrder
{
    /// <summary>Reorders a sorted hand in place; <paramref name="value"/> is the level number, the ace as 1 or as the hall's 14.</summary>
    public static void SortZhuTuoLaJi(UpCard[] hand, int orderShape, int value, RuleOptions? options = null)
    {
        if (orderShape < 1 || hand.Length < 4)
        {
            return;
        }

        // A find-friend trump call names the ace as 14; the hand and the rules code it as 1.
        value = PlaySceneData.LevelOf(value);

        byte shape = (byte)orderShape, level = (byte)value;
        List<UpCard> pairs = PlayHints.GetDuizi(Rules.CardSet.Adapter.GetCardsByShape.UpCard(hand, 0, shape, level));
        if (pairs.Count < 2 || !pairs.Any(c => c.m_Number == value))
        {
            return;
        }

        for (int i = 0; i < hand.Length; i++)
        {
            hand[i].id = hand[i].index = i;
        }

        for (int a = pairs.Count - 1; a >= 0; a -= 2)
        {
            if (pairs[a].m_Number != value && pairs[a].m_Number != 1)
            {
                continue;
            }

            for (int j = a - 2; j > 0; j -= 2)
            {
                if (!isTuoLaJi(pairs[j], pairs[a], shape, level, options) || pairs[a].index - pairs[j].index <= 2)
                {
                    continue;
                }

                MoveDown(hand, pairs, pairs[j - 1], pairs[j], pairs[a].index);
                a = j;
            }
        }
    }

    // Rotates the pair one place down at a time, stopping before another pair's card.
    private static void MoveDown(UpCard[] hand, List<UpCard> pairs, UpCard first, UpCard second, int lowerIndex)
    {
        for (int i = second.index + 1; i < lowerIndex - 1; i++)
        {
            UpCard u = hand[i];
            if (pairs.Any(p => p.m_Number == u.m_Number && p.m_Shape == u.m_Shape))
            {
                return;
            }

            int f = first.index, s = second.index;
            hand[i] = second;
            hand[s] = first;
            hand[f] = u;
            u.index = f;
            first.index++;
            second.index++;
        }
    }

    /// <summary>Whether a pair of <paramref name="upper"/> and a pair of <paramref name="lower"/> make a trump tractor.</summary>
    public static bool isTuoLaJi(UpCard upper, UpCard lower, byte shape, byte level, RuleOptions? options = null)
    {
        int u = UpCardTools.CardToByte(upper), l = UpCardTools.CardToByte(lower);
        if (u == l)
        {
            return false;
        }

        try
        {
            List<Rules.Common.Pattern> patterns = Facade.Deal.GetPatterns([u, u, l, l], shape, level, options);
            return patterns.Count == 1 && patterns[0].PairCount == 2;
        }
        catch (Exception e)
        {
            // Cards the rules cannot read make no tractor.
            Logger.Log("TrumpTractorOrder isTuoLaJi: " + e.Message);
            return false;
        }
    }
}
