namespace FolvikGame.Activities;

/// <summary>The reward kind of a mission.</summary>
public enum AwardType
{
    None = 0,
    Money = 1,
    Diamond = 2,
}
