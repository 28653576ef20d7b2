namespace FolvikGame.Engine;

/// <summary>Where the scene hears from: sounds are played only while an enabled listener stands on an active object.</summary>
public sealed class AudioListener : Component
{
}
