namespace FolvikGame.UI;

/// <summary>The actions of the ad-failed share window, supplied by its opener.</summary>
public sealed class AlertAdFailedShareParam
{
    public Action? cancelAction;
    public Action? confirmAction;
}
