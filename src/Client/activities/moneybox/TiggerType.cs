namespace FolvikGame.Activities;

/// <summary>Who asked for the money box: the client itself, the player, or a popup.</summary>
public enum TiggerType
{
    EnClient = 0,
    EnPlayer = 1,
    EnPop = 2,
}
