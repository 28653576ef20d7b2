namespace FolvikGame.Core;

/// <summary>What kind of account is signed in; the login knows, the player's texts depend on it.</summary>
public interface IAccountKind
{
    bool IsGuest { get; }
}
