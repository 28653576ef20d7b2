namespace FolvikGame.Activities;

/// <summary>A recharge mission's button, as a layout may carry it: always pressable, in the recharge sprites.</summary>
public sealed class RechargeButton : MissionCommonButton
{
    public const string NormalSprite = "lijichongzhi", PressedSprite = "lijichongzhidianji";

    public override void Show()
    {
        base.Show();
        IsEnabled = true;
        if (Button is not null)
        {
            Button.NormalSprite = NormalSprite;
            Button.PressedSprite = PressedSprite;
        }
    }
}
