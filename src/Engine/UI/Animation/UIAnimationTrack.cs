namespace FolvikGame.Engine.UI;

/// <summary>One animated property of an object under the animation's own: "x", "y", "scale", "scaleX", "scaleY", "rotation", "alpha", "width" or "height".</summary>
public sealed record UIAnimationTrack(string Path, string Property, AnimationCurve Curve);
