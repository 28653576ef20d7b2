using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Common;

/// <summary>The cards of one suit class with their split into patterns, highest first.</summary>
public class Shape
{
    public List<Card> Card;
    public List<Pattern> Pattern;

    public Shape(AShape ashape)
    {
        AShape = ashape;
        Card = new List<Card>();
        Pattern = new List<Pattern>();
    }

    public Shape(Shape other)
    {
        AShape = other.AShape;
        Card = new List<Card>(other.Card);
        Pattern = new List<Pattern>(other.Pattern);
    }

    public Shape(List<Card> list, int start, int count)
    {
        if (list == null || count == 0 || list.Count == 0)
        {
            throw new ArgumentException("Card list is null");
        }
        int taken = count == -1 ? list.Count - start : count;
        if (taken < 1 || start < 0 || start + taken > list.Count)
        {
            throw new ArgumentException("Card list is null");
        }
        AShape ashape = list[start].AShape;
        for (int i = start + 1; i < start + taken; i++)
        {
            if (list[i].AShape != ashape)
            {
                throw new ArgumentException("Card with same abstract shape required.");
            }
        }
        AShape = ashape;
        Card = list.GetRange(start, taken);
        Pattern = new List<Pattern>();
        CardListToPatternList();
    }

    public AShape AShape { get; set; }

    public int CardCount => Card.Count;

    /// <summary>Splits the cards (expected high to low) into singles, pairs and tractors.</summary>
    public void CardListToPatternList()
    {
        var result = new List<Pattern>();
        var current = new Pattern();
        var scratch = new Pattern();
        int i = 0;
        while (i < Card.Count)
        {
            scratch.Clear();
            scratch.Card.Add(Card[i]);
            if (i + 1 < Card.Count && Card[i + 1].IdenticalTo(Card[i]))
            {
                scratch.Card.Add(Card[i + 1]);
                scratch.PairCount = 1;
                i += 2;
            }
            else
            {
                scratch.PairCount = 0;
                i += 1;
            }

            if (current.IsNone)
            {
                current.ReplaceWith(scratch);
            }
            else if (current.PairCount >= 1 && scratch.IsPair && Math.Abs(scratch.HeadPoint - current.TailPoint) == 1)
            {
                current.Card.Add(scratch.Card[0]);
                current.Card.Add(scratch.Card[1]);
                current.PairCount++;
            }
            else
            {
                result.Add(current);
                current = new Pattern();
                current.ReplaceWith(scratch);
            }
        }
        if (!current.IsNone)
        {
            result.Add(current);
        }
        PatternList.SortByHighhand(result);
        Pattern = result;
    }

    public void Remove(Card card)
    {
        int i = CardList.FindIndex(Card, card);
        if (i >= 0)
        {
            Card.RemoveAt(i);
        }
    }

    public void Remove(List<Card> cards)
    {
        foreach (Card c in cards)
        {
            Remove(c);
        }
    }

    public Pattern GetPatternWithCard(Card card)
    {
        foreach (Pattern p in Pattern)
        {
            if (p.Contains(card))
            {
                return p;
            }
        }
        throw new ArgumentException("No pattern contains specified card");
    }
}
