namespace FolvikGame.Table.ShengJi;

// Once the result window is up: a waiting play-fatigue prompt and the relief step after the hand.
public sealed partial class BalanceTimeline
{
    private void AfterResultShown()
    {
        if (psd is { isMatchRoom: true } || GetComponent<MainGameViewController>()?.Showcase is not IResultRelief relief)
        {
            return;
        }

        relief.AfterResultShown();
    }
}
