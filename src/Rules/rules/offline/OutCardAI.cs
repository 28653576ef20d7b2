using FolvikGame.Logic;
using FolvikGame.Logic.Hint;
using HintCard = FolvikGame.Logic.Card;
using HintCards = FolvikGame.Logic.Cards;

namespace FolvikGame.SingleGame;

/// <summary>A robot's choice of play, from the hint engine and a few lead rules of its own.</summary>
public sealed class OutCardAI
{
    private readonly Player _owner;
    private Solutions _solutions = new(0);

    public OutCardAI(Player owner) => _owner = owner;

    private bool Leads => _owner.Data.WhoIsFirst == _owner.SeatId;

    /// <summary>The chosen play as card values; always cards the owner holds, empty when it holds none.</summary>
    public int[] SelectOutCardValues()
    {
        List<HintCard> chosen = SelectOutCard();
        int[] values = chosen.Select(c => c.CardToByte()).ToArray();
        if (values.Length > 0 && _owner.Holds(values))
        {
            return values;
        }
        // No usable hint: the weakest cards, as many as the lead asks (one when leading).
        int[] hand = _owner.MySelfCards ?? [];
        int want = Leads ? 1 : Math.Max(1, _owner.Data.GetBigRealCards[_owner.Data.WhoIsFirst]?.Length ?? 1);
        return hand.Length == 0 ? [] : hand[^Math.Min(want, hand.Length)..];
    }

    public List<HintCard> SelectOutCard()
    {
        int n = _owner.Data.BankerTrumpNumber % 13;
        if (n == 0)
        {
            n = 13;
        }
        SolutionsByOutCards(n);
        int[] hand = _owner.MySelfCards ?? [];
        if (hand.Length == 0)
        {
            return [];
        }
        if (Leads)
        {
            var groups = new HintCards(hand, _owner.Data.TrumpShape, _owner.Data.TrumpPoint);
            for (int k = 1; k < 5 && k < groups.Shape.Length; k++)
            {
                if (k == _owner.Data.OrderShape)
                {
                    continue;
                }
                int remain = _owner.Data.RemainShapeNumber[k]?.Length ?? 0;
                if (groups.Shape[k].CardCount > 0 && remain + groups.Shape[k].CardCount == 13)
                {
                    return new List<HintCard>(groups.Shape[k].Card);
                }
            }
            if (ComputerAAK(groups, n) is { } aak)
            {
                return aak;
            }
            foreach (List<HintCard> s in _solutions.Solution)
            {
                if (s.Count >= 4)
                {
                    return s;
                }
            }
        }
        return _solutions.Count > 0 ? _solutions.Solution[0] : [];
    }

    /// <summary>Fills the candidate plays afresh; a failed hint leaves none, never the plays of an earlier trick.</summary>
    public void SolutionsByOutCards(int bankerTrumpNumber)
    {
        _solutions = new Solutions(0);
        int[] hand = _owner.MySelfCards ?? [];
        if (hand.Length == 0)
        {
            return;
        }
        byte trump = _owner.Data.TrumpShape, level = (byte)Math.Clamp(bankerTrumpNumber, 1, 13);
        try
        {
            if (Leads)
            {
                _solutions = Adapter.Hint_Lead_Multiple(hand, trump, level);
            }
            else if (_owner.Data.GetBigRealCards[_owner.Data.WhoIsFirst] is { Length: > 0 } lead)
            {
                _solutions = Adapter.Hint_Follow_Multiple(hand, trump, level, lead);
            }
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            _owner.Data.Log.Failure("Robot hint", e);
        }
    }

    /// <summary>
    /// Three cards of one side suit made of its two highest numbers: ace and king, or ace and queen at level
    /// king, or king and queen at level ace. Numbers are read as printed, the same coding as the wanted points.
    /// </summary>
    public List<HintCard>? ComputerAAK(HintCards cards, int bankerNumber)
    {
        int a, b;
        if (bankerNumber == 1)
        {
            a = 13;
            b = 12;
        }
        else
        {
            a = 1;
            b = bankerNumber == 13 ? 12 : 13;
        }
        for (int k = 1; k < 5 && k < cards.Shape.Length; k++)
        {
            if (k == _owner.Data.OrderShape)
            {
                continue;
            }
            var found = cards.Shape[k].Card.FindAll(c => c.ApperalPoint == a || c.ApperalPoint == b);
            if (found.Count == 3)
            {
                return found;
            }
        }
        return null;
    }
}
