namespace FolvikGame.Engine.UI;

/// <summary>
/// What the app may say of a press before it reaches what lies under it, kept by the loop: a press it refuses is
/// spent, as a press on something gone since is. It also knows when the left button last went down.
/// </summary>
public sealed class UIPressGate
{
    /// <summary>Whether a press on the object may go to it; null lets every press through.</summary>
    public Func<SceneObject, bool>? Allows { get; set; }

    /// <summary>The loop's unscaled time of the last press of the left button, anywhere; negative infinity before any.</summary>
    public float LastPressTime { get; internal set; } = float.NegativeInfinity;
}
