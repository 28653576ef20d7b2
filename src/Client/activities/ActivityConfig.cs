namespace FolvikGame.Activities;

/// <summary>An activity's configured kind, descriptor and action link.</summary>
public sealed class ActivityConfig
{
    /// <summary>11 a link picture, 12 and 13 image lotteries.</summary>
    public int type;

    public string? description;

    public string? action;
}
