using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>The first-charge manager on the root object.</summary>
public sealed class RechargeManager : Component
{
}
