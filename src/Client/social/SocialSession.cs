using FolvikGame.Core;

namespace FolvikGame.Social;

/// <summary>The social lists' part of the player's session.</summary>
public sealed class SocialSession
{
    /// <summary>The friends' pending bean requests of the last list reply.</summary>
    public List<GiveBeanInfo> GiveBeanInfoList = new();
}
