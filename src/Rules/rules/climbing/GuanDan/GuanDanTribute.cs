using FolvikGame.Model;

namespace FolvikGame.Rules.Climbing.GuanDan;

/// <summary>
/// The GuanDan tribute: the losing side pays its highest card (never the heart level card, the wild one) to the
/// winners, the receiver hands back one card of 10 or lower. Seats 0-3 play in two sides, s with (s + 2) mod 4.
/// Stateless.
/// </summary>
public static class GuanDanTribute
{
    public const int Seats = 4;

    /// <summary>The highest rank a returned card may have: a ten.</summary>
    public const int HighestReturn = 10;

    /// <summary>The card number of the big joker.</summary>
    public const int BigJoker = 15;

    public static int Partner(int seat) => (seat + 2) % Seats;

    /// <summary>The seat that plays after <paramref name="seat"/>.</summary>
    public static int Next(int seat) => (seat + Seats - 1) % Seats;

    /// <summary>
    /// Who pays whom after a hand with the places 1-4 of each seat, before the size of the cards is known: on a double
    /// win both losers pay (receivers still to be matched), else the losing side's last seat pays the first place.
    /// </summary>
    public static int[] Payers(IReadOnlyList<int> places)
    {
        int first = SeatAt(places, 1);
        int mate = Partner(first);
        int a = (first + 1) % Seats, b = (first + 3) % Seats;
        if (places[mate] == 2)
        {
            return [a, b];
        }

        return [places[a] > places[b] ? a : b];
    }

    /// <summary>The card a seat pays: its highest, leaving the heart level card aside.</summary>
    public static UpCard TributeCard(IReadOnlyList<UpCard> hand)
    {
        UpCard? best = null;
        foreach (UpCard c in hand)
        {
            if (!c.IsChange() && (best is null || GuanDanCardRulesManage.GetAPoint(c) > GuanDanCardRulesManage.GetAPoint(best)))
            {
                best = c;
            }
        }

        return best ?? throw new ArgumentException("a hand of wild cards alone pays no tribute", nameof(hand));
    }

    /// <summary>The card a receiver returns: its lowest, which is of 10 or lower in any hand that holds one such.</summary>
    public static UpCard ReturnCard(IReadOnlyList<UpCard> hand)
    {
        UpCard? low = null;
        foreach (UpCard c in hand)
        {
            if (low is null || GuanDanCardRulesManage.GetAPoint(c) < GuanDanCardRulesManage.GetAPoint(low))
            {
                low = c;
            }
        }

        return low ?? throw new ArgumentException("an empty hand returns nothing", nameof(hand));
    }

    /// <summary>Whether a card may be returned: its rank is 10 or lower (a level card ranks above the ace).</summary>
    public static bool MayReturn(UpCard card) => GuanDanCardRulesManage.GetAPoint(card) <= HighestReturn;

    /// <summary>
    /// Plays the tribute on the hands just dealt (each seat's list, changed in place): the places are the last hand's.
    /// The payer of the bigger tribute leads; on an anti-tribute (the payers hold both big jokers between them) nothing
    /// changes hands and the first place leads. Equal tributes of a double win: the seat after the first pays the first.
    /// </summary>
    public static GuanDanTributeResult Play(IReadOnlyList<int> places, IReadOnlyList<List<UpCard>> hands)
    {
        if (places.Count != Seats || hands.Count != Seats || places.Order().Where((p, i) => p != i + 1).Any())
        {
            throw new ArgumentException("four seats with the places 1 to 4", nameof(places));
        }

        int first = SeatAt(places, 1);
        int[] payers = Payers(places);
        var anti = new IReadOnlyList<UpCard>[Seats];
        int jokers = 0;
        for (int s = 0; s < Seats; s++)
        {
            anti[s] = payers.Contains(s) ? [.. hands[s].Where(c => c.m_Number == BigJoker)] : [];
            jokers += anti[s].Count;
        }

        if (jokers >= 2)
        {
            return new GuanDanTributeResult(true, payers.Length == 2, [], anti, first);
        }

        UpCard[] cards = [.. payers.Select(p => TributeCard(hands[p]))];
        int[] receivers = payers.Length == 1 ? [first] : [first, Partner(first)];
        if (payers.Length == 2)
        {
            int toFirst = Rank(cards[0]) != Rank(cards[1]) ? (Rank(cards[0]) > Rank(cards[1]) ? 0 : 1)
                : payers[0] == Next(first) ? 0 : 1;
            if (toFirst == 1)
            {
                (payers[0], payers[1]) = (payers[1], payers[0]);
                (cards[0], cards[1]) = (cards[1], cards[0]);
            }
        }

        for (int k = 0; k < payers.Length; k++)
        {
            hands[payers[k]].Remove(cards[k]);
            hands[receivers[k]].Add(cards[k]);
        }

        var pays = new List<GuanDanTributePay>();
        for (int k = 0; k < payers.Length; k++)
        {
            UpCard back = ReturnCard(hands[receivers[k]]);
            hands[receivers[k]].Remove(back);
            hands[payers[k]].Add(back);
            pays.Add(new GuanDanTributePay(payers[k], receivers[k], cards[k], back));
        }

        return new GuanDanTributeResult(false, payers.Length == 2, pays, anti, payers[0]);
    }

    private static int Rank(UpCard c) => GuanDanCardRulesManage.GetAPoint(c);

    private static int SeatAt(IReadOnlyList<int> places, int place)
    {
        for (int s = 0; s < places.Count; s++)
        {
            if (places[s] == place)
            {
                return s;
            }
        }

        throw new ArgumentException($"no seat has place {place}", nameof(places));
    }
}
