namespace FolvikGame.Engine.UI;

/// <summary>One side of a widget tied to a side of a target: the target's side (0 left/bottom, 0.5 centre, 1 right/top) plus an inset.</summary>
public sealed class UIAnchorPoint
{
    public Transform? Target;

    /// <summary>Path of the target from the widget's object ("../.." style steps allowed) used when built from a template.</summary>
    public string TargetPath = "";

    public float Relative;

    public int Absolute;

    public UIAnchorPoint(float relative) => Relative = relative;
}
