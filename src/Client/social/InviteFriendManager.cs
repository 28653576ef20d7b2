using FolvikGame.Engine;

namespace FolvikGame.Social;

/// <summary>The invitation manager on the root object.</summary>
public sealed class InviteFriendManager : Component
{
}
