namespace FolvikGame.Activities;

/// <summary>The claim button: "领取奖励" while claimable, "已领取" and disabled once claimed.</summary>
public sealed class AwardButton : MissionCommonButton
{
    public const string ClaimText = "领取奖励";
    public const string ClaimedText = "已领取";

    public override void Show()
    {
        base.Show();
        SetLabel(ClaimText);
        IsEnabled = true;
    }

    public override void Done()
    {
        base.Show();
        SetLabel(ClaimedText);
        IsEnabled = false;
    }
}
