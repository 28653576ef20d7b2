using FolvikGame.Rules.Util;

namespace FolvikGame.Rules.Common;

/// <summary>Second-generation group of one suit class with its patterns.</summary>
public class NewShape
{
    public List<NewCard> Card;
    public List<NewPattern> Pattern;

    public NewShape(AShape ashape)
    {
        AShape = ashape;
        Card = new List<NewCard>();
        Pattern = new List<NewPattern>();
    }

    public NewShape(NewShape other)
    {
        AShape = other.AShape;
        Card = new List<NewCard>(other.Card);
        Pattern = new List<NewPattern>(other.Pattern);
    }

    public NewShape(List<NewCard> list, int start, int count)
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
        Pattern = new List<NewPattern>();
        CardListToPatternList();
    }

    public AShape AShape { get; set; }

    public int CardCount => Card.Count;

    /// <summary>
    /// Splits the cards into patterns. A pair of the same point as the open tractor's tail is set aside on its
    /// own, so the tractor stays open for a lower pair.
    /// </summary>
    public void CardListToPatternList()
    {
        var result = new List<NewPattern>();
        var current = new NewPattern();
        var scratch = new NewPattern();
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
                continue;
            }
            if (scratch.IsPair && current.PairCount >= 1)
            {
                if (current.TailPoint == scratch.HeadPoint + 1)
                {
                    current.Card.Add(scratch.Card[0]);
                    current.Card.Add(scratch.Card[1]);
                    current.PairCount++;
                    continue;
                }
                if (current.TailPoint == scratch.HeadPoint)
                {
                    var aside = new NewPattern();
                    aside.ReplaceWith(scratch);
                    result.Add(aside);
                    continue;
                }
            }
            result.Add(current);
            current = new NewPattern();
            current.ReplaceWith(scratch);
        }
        if (!current.IsNone)
        {
            result.Add(current);
        }
        NewPatternList.SortByHighhand(result);
        Pattern = result;
    }

    public void Remove(NewCard card)
    {
        int i = NewCardList.FindIndex(Card, card);
        if (i >= 0)
        {
            Card.RemoveAt(i);
        }
    }

    public void Remove(List<NewCard> cards)
    {
        foreach (NewCard c in cards)
        {
            Remove(c);
        }
    }

    public NewPattern GetPatternWithCard(NewCard card)
    {
        foreach (NewPattern p in Pattern)
        {
            if (p.Contains(card))
            {
                return p;
            }
        }
        throw new ArgumentException("No pattern contains specified card");
    }
}
