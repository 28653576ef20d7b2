using FolvikGame.Core;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Common;
using FolvikGameSo;
using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// Where each card of the local hand sits: one row (the calling row while cards come in), or two rows of 17
/// for the player who holds the bottom before burying. Positions are written into the cards' change fields;
/// the holder's x centres the hand.
/// </summary>
public static class HandLayout
{
    /// <summary>Width given to the hand on an ordinary screen, and on one wider than twice its height.</summary>
    public const int ScreenLength = 1180;
    public const int WideScreenLength = 1440;

    /// <summary>Depth of the first hand card; each later card lies 4 above the one before.</summary>
    public const int FirstDepth = 369;
    public const int DepthStep = 4;

    public const int RowLength = 17;

    public static int ScreenLengthFor(float width, float height) => height > 0 && width / height > 2f ? WideScreenLength : ScreenLength;

    /// <summary>How far a chosen hand card stands up.</summary>
    public const int Raise = HandCardSprite.cardOffsetH;

    /// <summary>The upper row of a hand holding the bottom stands a card's height over the lower one.</summary>
    public const int UpperRowY = UpCard.CARDHEIGHT;

    public static int DepthOf(int index) => FirstDepth + DepthStep * index;

    /// <summary>Lays the hand out for the table state and returns the holder's x.</summary>
    public static int Layout(UpCard[]? cards, GAME_STATUS status, int screenLength = ScreenLength, float[]? spread = null)
    {
        if (cards is not { Length: > 0 })
        {
            return 0;
        }

        int w = screenLength - UpCard.CARDWIDTH;
        int s = (int)status;
        int n = cards.Length;
        int baseStep = s is 9 or 11 ? w / 29 : w / 24;
        int fitted = n > 1 ? w / (n - 1) : baseStep;
        bool oneRowAlways = s is 6 or 9 or 11;
        int lastX = 0;
        for (int i = 0; i < n; i++)
        {
            UpCard c = cards[i];
            c.id = i;
            c.index = i;
            int x = 0, y = 0;
            if (s == 2)
            {
                if (n <= PlaySceneData.HandSize)
                {
                    x = (int)((float)baseStep * i);
                }
            }
            else if (s > 2 && (n <= PlaySceneData.HandSize || oneRowAlways))
            {
                int step = Math.Min(n > 1 ? fitted : baseStep, UpCard.MAX_MARGIN_H_GAVE_CARD);
                x = s == 6 && spread is { } xs && i < xs.Length ? (int)xs[i] : step * i;
            }
            else if (s > 2)
            {
                x = (i % RowLength) * UpCard.MAX_MARGIN_H;
                y = i < RowLength ? UpperRowY : 0;
            }

            c.changeX = x;
            c.changeY = y;
            lastX = x;
        }

        // Centre on the last card, rounding towards zero. Two rows of fewer than 33 cards would so put the upper row's
        // end off the screen's right edge, out of the player's reach: they stop where that row's last card is whole.
        bool twoRows = cards.Any(static c => c.changeY != 0);
        return twoRows ? Math.Min(-(lastX / 2), TwoRowsRightmost) : -(lastX / 2);
    }

    /// <summary>The holder's x that puts a full upper row's last card at the screen's right edge.</summary>
    public const int TwoRowsRightmost = FolvikGame.Engine.Screen.DesignWidth / 2 - UpCard.CARDWIDTH / 2 - (RowLength - 1) * UpCard.MAX_MARGIN_H;

    /// <summary>Whether the tractor brackets show over the hand in this state.</summary>
    public static bool ShowsTractorHints(int count, GAME_STATUS status)
    {
        int s = (int)status;
        return s == 2 ? count == PlaySceneData.HandSize : s > 2 && (count <= PlaySceneData.HandSize || s is 6 or 9 or 11);
    }

    /// <summary>The tractors of a sorted hand that lie together, each as its first and last card index.</summary>
    public static List<(int From, int To)> Tractors(UpCard[] cards, byte trumpShape, byte level, RuleOptions? options = null)
    {
        var runs = new List<(int, int)>();
        if (cards.Length < 4)
        {
            return runs;
        }

        int[] codes = cards.Select(UpCardTools.CardToByte).ToArray();
        var used = new bool[codes.Length];
        // Patterns are read one suit class at a time: trump, then each side suit.
        var patterns = codes.GroupBy(c => Facade.Info.Shape([c], trumpShape, level, options))
            .SelectMany(g => Facade.Deal.GetPatterns(g.ToArray(), trumpShape, level, options));
        foreach (var pattern in patterns)
        {
            if (pattern.PairCount < 2)
            {
                continue;
            }

            var at = new List<int>();
            foreach (var card in pattern.Card)
            {
                int i = Array.FindIndex(codes, k => k == card.ApperalShape * 16 + card.ApperalPoint);
                while (i >= 0 && used[i])
                {
                    i = Array.FindIndex(codes, i + 1, k => k == card.ApperalShape * 16 + card.ApperalPoint);
                }

                if (i >= 0)
                {
                    used[i] = true;
                    at.Add(i);
                }
            }

            if (at.Count > 0 && at.Max() - at.Min() + 1 == at.Count)
            {
                runs.Add((at.Min(), at.Max()));
            }
        }

        return runs;
    }

    /// <summary>
    /// The brackets of a hand: each tractor split into its raised and its lowered cards, and a bracket for each
    /// part that is still a tractor; a part left as a single pair gets none.
    /// </summary>
    public static List<(int From, int To)> TractorsBySelection(UpCard[] cards, byte trumpShape, byte level, RuleOptions? options = null)
    {
        try
        {
            return SplitBySelection(cards, trumpShape, level, options);
        }
        catch (Exception e)
        {
            // A hand the rules cannot read gets no brackets; the hand's redraw goes on.
            Logger.Log("HandLayout TractorsBySelection: " + e.Message);
            return [];
        }
    }

    private static List<(int From, int To)> SplitBySelection(UpCard[] cards, byte trumpShape, byte level, RuleOptions? options)
    {
        var runs = new List<(int, int)>();
        foreach ((int from, int to) in Tractors(cards, trumpShape, level, options))
        {
            foreach (bool raised in new[] { true, false })
            {
                int[] part = Enumerable.Range(from, to - from + 1).Where(i => cards[i].bSelect == raised).ToArray();
                if (part.Length < 4)
                {
                    continue;
                }

                foreach ((int a, int b) in Tractors(part.Select(i => cards[i]).ToArray(), trumpShape, level, options))
                {
                    runs.Add((part[a], part[a] + b - a));
                }
            }
        }

        return runs;
    }
}
