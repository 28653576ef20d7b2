/*
 * Works out how much of a lead's structure a follower can match, and how many loose cards must
 * come from the same class or from others. The constructor pairs off the longest remaining
 * patterns of both sides on copies, then settles the rest by count.
 */
using FolvikGame.Rules.Common;
using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Validity;

/// <summary>What a follow must contain, from the lead's group and the follower's cards of that class.</summary>
public class RequiredPattern
{
    public RequiredPattern(Shape first, Shape mySameShape)
    {
        List<Pattern> a = PatternList.DeepCopy(first.Pattern);
        List<Pattern> m = PatternList.DeepCopy(mySameShape.Pattern);
        PatternList.SortByLength(a);
        PatternList.SortByLength(m);
        int c = a.RemoveAll(static p => p.IsSingle);
        int n = m.RemoveAll(static p => p.IsSingle);
        Pattern = new List<Pattern>(25);
        // Lead of a 2-pair run plus a single against a hand with one pair and one single: k =
        // min(4, 2) = 2, then c = 1 + 2 = 3 and n = 1, giving 1 same-class single and 2 from other
        // classes.
        while (a.Count > 0 && m.Count > 0)
        {
            int k = Math.Min(a[0].Card.Count, m[0].Card.Count);
            Pattern.Add(new Pattern(k / 2, m[0].Card.GetRange(0, k)));
            Shrink(a, k);
            Shrink(m, k);
        }
        c += PatternList.CardCount(a);
        n += PatternList.CardCount(m);
        if (c >= n)
        {
            SameShapeSingles = n;
            DiffShapeSingles = c - n;
        }
        else
        {
            SameShapeSingles = c;
            DiffShapeSingles = 0;
        }
    }

    public List<Pattern> Pattern { get; }

    public int SameShapeSingles { get; }

    public int DiffShapeSingles { get; }

    public int PatternCardCount => PatternList.CardCount(Pattern);

    public override string ToString() => string.Empty;

    private static void Shrink(List<Pattern> list, int k)
    {
        list[0].ShrinkHead(k);
        if (list[0].IsNone)
        {
            list.RemoveAt(0);
        }
        PatternList.SortByLength(list);
    }
}
