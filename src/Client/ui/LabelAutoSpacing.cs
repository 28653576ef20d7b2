using System.Collections;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>Fits the line spacing of a multi-line label to a fixed height.</summary>
public sealed class LabelAutoSpacing : Component, ITemplateReadable
{
    public int Height;
    public int MinimumSpacing;
    public UILabel? Label;

    public void AdjustSpacing(Action? callback = null) => StartRoutine(Adjust(callback));

    /// <summary>The spacing that spreads <paramref name="lines"/> over the height, never below the minimum.</summary>
    public static float SpacingFor(int height, int lines, int fontSize, int minimum) =>
        lines <= 0 ? minimum : MathF.Truncate(Math.Max((float)height / lines - fontSize, minimum));

    private IEnumerator Adjust(Action? callback)
    {
        // The label must have laid out its text first.
        yield return new WaitSeconds(0.1f);
        Label ??= GetComponent<UILabel>();
        if (Label != null)
        {
            int lines = (int)MathF.Ceiling(Label.PrintedSize.Y / (Label.FontSize + Label.SpacingY));
            Label.SpacingY = SpacingFor(Height, lines, Label.FontSize, MinimumSpacing);
        }
        callback?.Invoke();
    }

    public void ReadTemplate(TemplateReader reader)
    {
        Height = reader.GetInt("height", Height);
        MinimumSpacing = reader.GetInt("minimumSpacing", MinimumSpacing);
    }
}
