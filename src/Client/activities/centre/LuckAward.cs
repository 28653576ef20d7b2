namespace FolvikGame.Activities;

/// <summary>A lottery award's place on its wheel, as the activity service names it.</summary>
public sealed class LuckAward
{
    public int reward_idx;
}
