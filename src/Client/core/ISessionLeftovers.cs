namespace FolvikGame.Core;

/// <summary>
/// What a player leaves behind outside the session's parts (the table's data, pending hall calls, the bag,
/// the popups shown): dropped when a login attempt starts a session, and when a test starts over.
/// </summary>
public interface ISessionLeftovers
{
    void Drop();

    /// <summary>Takes over into the new session what a login attempt keeps of the <paramref name="last"/> one.</summary>
    void Keep(Session last);
}
