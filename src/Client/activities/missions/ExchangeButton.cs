namespace FolvikGame.Activities;

/// <summary>The exchange mission's button: opens the store.</summary>
public sealed class ExchangeButton : MissionCommonButton
{
    public const string ExchangeText = "立即兑换";

    public override void Show()
    {
        base.Show();
        IsEnabled = true;
        SetLabel(ExchangeText);
    }
}
