using FolvikGame.Model;

namespace FolvikGame.Table.Data.GuanDan;

/// <summary>
/// What the hand's tribute phase did so far, by local seat, for the table to show: the big jokers of an
/// anti-tribute, or each card paid and the card handed back for it. Nothing of the hand's play depends on it.
/// </summary>
public sealed class GuanDanTributeShow
{
    /// <summary>One tribute: the seat that paid, the seat that took it, the card paid and the card returned (none yet).</summary>
    public sealed record Pay(int Payer, int Receiver, UpCard Paid, UpCard? Returned)
    {
        /// <summary>The paid card's code as the table told it: the pay is found by it when its receiver is named.</summary>
        public short PaidCode { get; init; }
    }

    /// <summary>Per local seat, the cards it refused the tribute with; empty for a seat that showed none.</summary>
    public UpCard[][] AntiCards { get; } = [[], [], [], []];

    public List<Pay> Pays { get; } = [];

    /// <summary>The tribute was refused: a seat showed its big jokers and nobody paid.</summary>
    public bool Anti => Pays.Count == 0 && AntiCards.Any(c => c.Length > 0);

    /// <summary>The phase ended: what it did is all known.</summary>
    public bool Ended { get; set; }
}
