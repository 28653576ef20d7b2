namespace FolvikGame.Activities;

/// <summary>The tag drawn on an activity's title tab.</summary>
public enum TitleTag
{
    None = 0,
    Hot = 1,
    New = 2,
    TimeLimite = 3,
}
