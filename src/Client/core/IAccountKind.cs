namespace FolvikGame.Core;

/// <summary>What kind of account is signed in; the login knows, the player's texts and the configs' filters depend on it.</summary>
public interface IAccountKind
{
    bool IsGuest { get; }

    /// <summary>The account platform of the login under way or done.</summary>
    ZephrelPlatform Platform { get; }

    /// <summary>Whether the login holds an account platform's result.</summary>
    bool HasLoginResult { get; }
}
