namespace FolvikGame.Login;

/// <summary>Where the next login screen is entered from.</summary>
public enum LoginEntry
{
    FromLogin = 0,
    FromGame = 1,
}
