namespace FolvikGame.Engine.UI;

/// <summary>A named event of a clip, raised when playback passes its time.</summary>
public sealed record UIAnimationEvent(float Time, string Name);
