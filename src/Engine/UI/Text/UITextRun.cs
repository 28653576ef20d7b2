namespace FolvikGame.Engine.UI;

/// <summary>A stretch of label text in one style. <see cref="Color"/> null means the label's own colour.</summary>
public sealed record UITextRun(string Text, Color? Color = null, bool Bold = false, bool Underline = false, bool IgnoreLabelColor = false, bool Strike = false)
{
    /// <summary>The colour the run is drawn in on a label of colour <paramref name="label"/>.</summary>
    public Color Resolve(Color label)
    {
        Color baseColor = IgnoreLabelColor ? FolvikGame.Engine.Color.White : label;
        return Color is { } c ? c.WithAlpha(c.A * baseColor.A) : baseColor;
    }
}
