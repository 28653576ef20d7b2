using FolvikGame.Engine;

namespace FolvikGame.Social;

/// <summary>The friends manager on the root object; the friends features grow here.</summary>
public sealed class FriendManager : Component
{
}
