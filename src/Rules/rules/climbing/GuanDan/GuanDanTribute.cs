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
    /// Who pays after a hand with the places 1-4 of each seat: on a double win both losers pay (receivers matched
    /// once their cards are known), else the last place pays the first, even when the two are partners.
    /// </summary>
    public static int[] Payers(IReadOnlyList<int> places)
    {
        int first = SeatAt(places, 1);
        int mate = Partner(first);
        if (places[mate] == 2)
        {
            return [(first + 1) % Seats, (first + 3) % Seats];
        }

        return [SeatAt(places, 4)];
    }

    /// <summary>The cards a seat may pay: those of its highest rank, leaving the heart level card aside.</summary>
    public static IReadOnlyList<UpCard> TributeChoices(IReadOnlyList<UpCard> hand)
    {
        int top = -1;
        foreach (UpCard c in hand)
        {
            if (!c.IsChange())
            {
                top = Math.Max(top, Rank(c));
            }
        }

        return [.. hand.Where(c => !c.IsChange() && Rank(c) == top)];
    }

    /// <summary>The card a seat pays when nobody chooses: its highest, leaving the heart level card aside.</summary>
    public static UpCard TributeCard(IReadOnlyList<UpCard> hand) =>
        TributeChoices(hand).FirstOrDefault() ?? throw new ArgumentException("a hand of wild cards alone pays no tribute", nameof(hand));

    /// <summary>The cards a receiver may hand back: those of 10 or lower, or any card of a hand that holds none.</summary>
    public static IReadOnlyList<UpCard> ReturnChoices(IReadOnlyList<UpCard> hand)
    {
        UpCard[] low = [.. hand.Where(MayReturn)];
        return low.Length > 0 ? low : [.. hand];
    }

    /// <summary>The card a receiver returns when nobody chooses: its lowest, which is of 10 or lower in any hand that holds one.</summary>
    public static UpCard ReturnCard(IReadOnlyList<UpCard> hand)
    {
        UpCard? low = null;
        foreach (UpCard c in hand)
        {
            if (low is null || Rank(c) < Rank(low))
            {
                low = c;
            }
        }

        return low ?? throw new ArgumentException("an empty hand returns nothing", nameof(hand));
    }

    /// <summary>The payers' big jokers, a seat, when together they hold both (an anti-tribute); null when the tribute is paid.</summary>
    public static IReadOnlyList<UpCard>[]? AntiTribute(IReadOnlyList<int> payers, IReadOnlyList<IReadOnlyList<UpCard>> hands)
    {
        var anti = new IReadOnlyList<UpCard>[Seats];
        int jokers = 0;
        for (int s = 0; s < Seats; s++)
        {
            anti[s] = payers.Contains(s) ? [.. hands[s].Where(c => c.m_Number == BigJoker)] : [];
            jokers += anti[s].Count;
        }

        return jokers >= 2 ? anti : null;
    }

    /// <summary>
    /// The receiver of each payer's card, in the payers' order: the first place takes a single tribute; of two, the
    /// bigger goes to the first and the other to its partner, and on equal cards the seat after the first pays the first.
    /// </summary>
    public static int[] Receivers(int first, IReadOnlyList<int> payers, IReadOnlyList<UpCard> cards)
    {
        if (payers.Count == 1)
        {
            return [first];
        }

        bool toFirst = Rank(cards[0]) != Rank(cards[1]) ? Rank(cards[0]) > Rank(cards[1]) : payers[0] == Next(first);
        return toFirst ? [first, Partner(first)] : [Partner(first), first];
    }

    /// <summary>The seat that leads a hand with a tribute paid: the payer of the card the first place took.</summary>
    public static int Leader(int first, IReadOnlyList<int> payers, IReadOnlyList<UpCard> cards) =>
        payers[Array.IndexOf(Receivers(first, payers, cards), first)];

    /// <summary>The first place of a hand's places.</summary>
    public static int FirstOf(IReadOnlyList<int> places) => SeatAt(places, 1);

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
        if (AntiTribute(payers, hands) is { } anti)
        {
            return new GuanDanTributeResult(true, payers.Length == 2, [], anti, first);
        }

        UpCard[] cards = [.. payers.Select(p => TributeCard(hands[p]))];
        int[] receivers = Receivers(first, payers, cards);
        int leader = Leader(first, payers, cards);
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

        // The first place's tribute is told first.
        pays.Sort((a, b) => (b.Receiver == first).CompareTo(a.Receiver == first));
        return new GuanDanTributeResult(false, payers.Length == 2, pays, [.. Enumerable.Repeat<IReadOnlyList<UpCard>>([], Seats)], leader);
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
