namespace FolvikGame.Activities;

/// <summary>The weekly pass's two tracks.</summary>
public enum PassType
{
    FreePass = 0,
    PremiumPass = 1,
}
