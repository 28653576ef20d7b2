using FolvikGame.Engine;

namespace FolvikGame.Hall;

/// <summary>A PC widget without behaviour of its own: it only marks its object for the PC screens' templates.</summary>
public sealed class PC_OBJScale : Component
{
}
