using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Model;

namespace FolvikGame.Table.GuanDan;

// The deal-in of the player's hand: the cards coming in one by one, and what follows once the last is in.
internal sealed class GuanDanDealIn
{
    public const float DelayDealCardTime = 0.2f;
    public const float FreshDealWait = 0.6f;

    private readonly GuanDanGameViewController view;

    // The cards, how many are shown, and the wait before the next.
    private UpCard[] dealing = [];
    private int dealt;
    private float dealWait;

    public GuanDanDealIn(GuanDanGameViewController view) => this.view = view;

    /// <summary>The hand has been dealt in, or restored after a reconnect.</summary>
    public bool Over { get; set; }

    public bool Dealing => dealing.Length > 0 && dealt < dealing.Length;

    /// <summary>Drops a deal under way without finishing it (the hand is restored instead).</summary>
    public void Drop() => dealing = [];

    public void Start()
    {
        Prompt.ClearAll(view.Loop.Root);
        dealing = view.Script?.Hand() ?? view.psd?.MySelfCards ?? [];
        dealt = 0;
        dealWait = FreshDealWait;
        view.hand.OneRow = true;
        view.hand.Clear();
        Over = false;
        view.myCards = [];
        view.DrawHand();
    }

    /// <summary>
    /// Moves the deal on by the time passed (a resting window's rests included) and answers the seconds until the next
    /// card falls due, for the loop to wake then (infinity when nothing is dealing).
    /// </summary>
    public double Step(float passed)
    {
        if (!Dealing)
        {
            return double.PositiveInfinity;
        }

        dealWait -= passed;
        // One card a frame at most: the wait runs out, the card comes, and the next wait starts from this frame.
        if (dealWait <= 0 && dealt < dealing.Length)
        {
            dealt++;
            dealWait = DelayDealCardTime;
            view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_SendCard);
            view.myCards = [.. dealing.Take(dealt)];
            view.hand.Set(view.myCards);
            view.myCards = view.hand.Cards;
            view.DrawHand();
        }

        if (dealt >= dealing.Length)
        {
            OnDrawCardFinished();
            return double.PositiveInfinity;
        }

        return Math.Max(0, dealWait);
    }

    /// <summary>Deals every remaining card at once (a hand restored, or a test that does not wait).</summary>
    public void Finish()
    {
        if (Dealing)
        {
            dealt = dealing.Length;
            OnDrawCardFinished();
        }
    }

    private void OnDrawCardFinished()
    {
        dealing = [];
        dealt = 0;
        view.DrawClock(false);
        view.GetVorH();
        Over = true;
        view.CleanAndRefreshCard();
        if (view.Script is { } script)
        {
            script.Dealt();
            return;
        }

        view.cardCounter.OnDealt(view.psd?.MySelfCards ?? []);
    }
}
