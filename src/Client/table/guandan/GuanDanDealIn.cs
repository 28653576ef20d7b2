using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Model;

namespace FolvikGame.Table.GuanDan;

// The deal-in of the player's hand: the cards coming in one by one, and what follows once the last is in.
internal sealed class GuanDanDealIn
{
    public const float DelayDealCardTime = 0.2f;
    public const float FreshDealWait = 0.6f;

    /// <summary>Seconds, with one more, taken off the deal time before the cards dealt one by one are counted.</summary>
    public const int TIME_NUM = 9;

    /// <summary>The deal time a fresh hand starts with.</summary>
    public const float FreshDealTime = 20;

    private readonly GuanDanGameViewController view;

    // The cards, how many are shown, the wait before the next, and whether its frame after the wait has come.
    private UpCard[] dealing = [];
    private int dealt;
    private float dealWait;
    private bool waitedFrame;
    // The cards before this one come in at once, with no sound.
    private int silent;

    public GuanDanDealIn(GuanDanGameViewController view) => this.view = view;

    /// <summary>The hand has been dealt in, or restored after a reconnect.</summary>
    public bool Over { get; set; }

    public bool Dealing => dealing.Length > 0 && dealt < dealing.Length;

    /// <summary>Drops a deal under way without finishing it (the hand is restored instead).</summary>
    public void Drop() => dealing = [];

    /// <summary>
    /// Starts the deal with <paramref name="leftTime"/> seconds of deal time: the seconds left over after
    /// <see cref="TIME_NUM"/> and one more are the last cards, dealt one by one; those before them come in at once.
    /// </summary>
    public void Start(float leftTime = FreshDealTime)
    {
        Prompt.ClearAll(view.Loop.Root);
        dealing = view.Script?.Hand() ?? view.psd?.MySelfCards ?? [];
        dealt = 0;
        silent = SilentCards(dealing.Length, leftTime);
        dealWait = leftTime == FreshDealTime ? FreshDealWait : 0;
        waitedFrame = true;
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
        // A card's wait over, the next comes one frame later.
        if (dealWait <= 0 && !waitedFrame)
        {
            waitedFrame = true;
            return 0;
        }

        if (dealWait <= 0 && dealt < dealing.Length)
        {
            // The silent cards come in together with the first that sounds.
            dealt = Math.Min(dealing.Length, Math.Max(dealt, silent) + 1);
            dealWait = DelayDealCardTime;
            waitedFrame = false;
            if (dealt > silent)
            {
                view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_SendCard);
            }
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

    /// <summary>How many of <paramref name="cards"/> come in at once, with no sound, for a deal of <paramref name="leftTime"/> seconds.</summary>
    public static int SilentCards(int cards, float leftTime)
    {
        float s = leftTime - TIME_NUM - 1;
        int q = (int)Math.Round(s / DelayDealCardTime, MidpointRounding.ToEven);
        return Math.Clamp(cards - q, 0, cards);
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
        // The whole hand, the cards a finished deal had not yet brought in included.
        view.myCards = dealing;
        dealing = [];
        dealt = 0;
        view.DrawClock(false);
        view.GetVorH();
        view.refreshCard(false);
        Over = true;
        if (view.Script is { } script)
        {
            script.Dealt();
            return;
        }

        view.cardCounter.OnDealt(view.psd?.MySelfCards ?? []);
    }
}
