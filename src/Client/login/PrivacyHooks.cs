namespace FolvikGame.Login;

/// <summary>What the privacy window asks of the other screens once the server took a switch; set by the composition.</summary>
public sealed class PrivacyHooks
{
    /// <summary>Reloads the friend ranking on screen from its top, when one is shown.</summary>
    public Action ReloadFriendRanking { get; set; } = static () => { };
}
