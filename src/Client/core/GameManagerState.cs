namespace FolvikGame.Core;

/// <summary>
/// The root object's registry and what a logout leaves for the login screen: it outlives a session (the
/// login screen reads why the player left) but not the client root, so a test's fresh loop starts empty.
/// </summary>
public sealed class GameManagerState
{
    public GameManager? Instance { get; set; }

    public Dictionary<string, object> Managers { get; } = new();

    public LoginOutReason LogoutReason { get; set; }

    /// <summary>Whether the next root object starts with its first step only, the rest asked for a step at a time.</summary>
    public bool StartInSteps { get; set; }
}
