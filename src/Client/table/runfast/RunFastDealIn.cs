using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Table.RunFast;

/// <summary>
/// The dealt hand coming in card by card: after a short pause each card joins the hand, which is laid out again
/// centred, with the deal sound, one every <see cref="DelayDealCardTime"/> seconds. The steps are the view's delayed
/// calls under one name, so a reconnect or a cleared table stops them.
/// </summary>
internal sealed class RunFastDealIn
{
    public const float DelayDealCardTime = 0.2f;

    /// <summary>Seconds, with one more, taken off the deal time before the animated cards are counted.</summary>
    public const int TimeNum = 9;

    /// <summary>The deal time of a fresh hand.</summary>
    public const float HandStartTime = 20f;

    /// <summary>The pause before the first card of a fresh hand.</summary>
    public const float FirstPause = 0.6f;

    public const string StepName = "DealCard";

    /// <summary>The per-hand guide flags, one preference a flag: each deal arms them all again.</summary>
    public const string GuideFlagKey = "GuideTimesBool";

    public const int GuideFlags = 15;

    private readonly RunFastGameViewController view;
    private int dealt = -1, total, firstAnimated;

    public RunFastDealIn(RunFastGameViewController view) => this.view = view;

    public bool Running => dealt >= 0;

    /// <summary>How many of a hand of <paramref name="count"/> cards are in sight now.</summary>
    public int Shown(int count) => Running ? Math.Min(dealt, count) : count;

    /// <summary>How many cards the deal time leaves room to animate, halves to even.</summary>
    public static int Animated(float leftTime) => (int)Math.Round((leftTime - TimeNum - 1) / DelayDealCardTime, MidpointRounding.ToEven);

    /// <summary>The pause before the first card: only a fresh hand has it.</summary>
    public static float PauseFor(float leftTime) => leftTime == HandStartTime ? FirstPause : 0f;

    /// <summary>Seconds a fresh deal of <paramref name="cards"/> cards takes, frames aside.</summary>
    public static float Seconds(int cards) => FirstPause + Math.Min(cards, Animated(HandStartTime)) * DelayDealCardTime;

    public void Start(int cards, float leftTime = HandStartTime)
    {
        Stop();
        ClientRoot root = view.Loop.Root;
        // The toasts of the last hand do not lie over the new one.
        Prompt.ClearAll(root);
        for (int i = 0; i < GuideFlags; i++)
        {
            PlayerPrefsHelper.SetInt(root, GuideFlagKey + i, 1);
        }

        total = cards;
        firstAnimated = cards - Animated(leftTime);
        dealt = 0;
        view.DrawHand();
        view.Invoke(StepName, Next, PauseFor(leftTime));
    }

    /// <summary>Ends the deal without its closing steps (a reconnect redraws the whole table).</summary>
    public void Stop()
    {
        view.CancelInvoke(StepName);
        dealt = -1;
    }

    /// <summary>Puts every card still to come into the hand at once and closes the deal (the turn has come).</summary>
    public void Complete()
    {
        if (!Running)
        {
            return;
        }

        view.CancelInvoke(StepName);
        Finish();
    }

    private void Next()
    {
        while (dealt < total)
        {
            dealt++;
            view.DrawHand();
            if (dealt - 1 >= firstAnimated)
            {
                view.Loop.Root.Part<TableSound>().Play(TSoundKindType.kSoundKind_Game, TSoundType.kGameSound_SendCard);
                view.Invoke(StepName, Next, DelayDealCardTime);
                return;
            }
        }

        Finish();
    }

    private void Finish()
    {
        dealt = -1;
        view.OnDrawCardFinished();
    }
}
