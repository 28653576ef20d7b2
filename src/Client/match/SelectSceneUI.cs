using FolvikGame.Engine;

namespace FolvikGame.Match;

/// <summary>An empty scene component of the desktop's scene choice: it holds nothing and does nothing.</summary>
public sealed class SelectSceneUI : Component
{
}
