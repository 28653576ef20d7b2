using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// A climbing table's card counter through the hand: opened at a start, fed the deal and the other seats' plays,
/// refilled from the server's record, full again after the settlement. Both climbing tables drive it the same way.
/// </summary>
public sealed class ClimbingCardCounterPresenter
{
    private readonly IReadOnlyList<int> deck;
    private readonly Func<int, int, Color> shade;
    private readonly int seats;
    private readonly int mySeat;
    private readonly Func<ClimbingTableCards?> table;

    /// <param name="table">the table's record and the player's hand, or null once the table's data is gone</param>
    public ClimbingCardCounterPresenter(IReadOnlyList<int> deck, Func<int, int, Color> shade, int seats, int mySeat, Func<ClimbingTableCards?> table)
    {
        this.deck = deck;
        this.shade = shade;
        this.seats = seats;
        this.mySeat = mySeat;
        this.table = table;
    }

    public ClimbingCardCounter? Counter { get; private set; }

    public void Bind(Transform root) =>
        Counter = new ClimbingCardCounter(root, deck, shade, () => table() != null);

    public void OnHandStart()
    {
        if (Counter != null)
        {
            Counter.CloseRemberOnClickbtn = true;
            Counter.ShowRBPanel(false);
        }
    }

    /// <summary>The settlement and the full clean-up: the counts are full again, and the panel reopens unless closed by hand.</summary>
    public void OnTableCleared()
    {
        Counter?.ClearRemberCard();
        Counter?.CanShowRBPanel();
    }

    /// <summary>The deal is in: the hand is taken off, unless the server's record already counted it.</summary>
    public void OnDealt(UpCard[] hand)
    {
        if (Counter is { isUpdateRemeberInfo: false })
        {
            Counter.RefreshRemberCard(hand);
        }
    }

    /// <summary>Another seat's play is seen; the player's own left the counts when they were dealt.</summary>
    public void OnPlayed(int seat, UpCard[]? cards)
    {
        if (seat != mySeat && seat >= 0 && seat < seats && cards is { Length: > 0 })
        {
            Counter?.RefreshRemberCard(cards);
        }
    }

    public void OnRecord()
    {
        if (table() is { } t)
        {
            Counter?.UpdateRemeberInfo(t.Records, t.Hand ?? []);
        }
    }
}

/// <summary>What a climbing table's counter reads: the server's record by local seat and the player's hand.</summary>
public sealed record ClimbingTableCards(UpCard[]?[] Records, UpCard[]? Hand);
