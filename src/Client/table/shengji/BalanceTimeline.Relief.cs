using System.Collections;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;

namespace FolvikGame.Table.ShengJi;

// Once the result window is up: a waiting play-fatigue prompt, the relief step after the hand, and the play-time
// health tips a moment later.
public sealed partial class BalanceTimeline
{
    /// <summary>Seconds after the relief step that the play-time health tips come.</summary>
    public const float HealthTipsAfter = 2;

    private void AfterResultShown()
    {
        if (psd is { isMatchRoom: true } || GetComponent<MainGameViewController>()?.Showcase is not IResultRelief relief)
        {
            return;
        }

        StartRoutine(WaitPopupTips(relief));
    }

    /// <summary>The relief step at once, the health tips after <see cref="HealthTipsAfter"/> seconds.</summary>
    internal IEnumerator WaitPopupTips(IResultRelief relief)
    {
        relief.AfterResultShown();
        Take(Step.Relief);
        yield return new WaitSeconds(HealthTipsAfter);
        Loop.Root.Part<HealthSystem>().popupTips();
        Take(Step.HealthTips);
    }
}
