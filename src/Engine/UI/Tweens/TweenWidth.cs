/*
 * Blends a widget's width in whole units with UITweener's shaped progress; without a widget a
 * sample does nothing.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Tweens the width of the widget on the object.</summary>
public sealed class TweenWidth : UITweener
{
    public int From { get; set; } = 100;
    public int To { get; set; } = 100;

    protected override void OnSample(float v, bool finished)
    {
        if (GetComponent<UIWidget>() is { } w)
        {
            // Halves round to the even number: 100 to 101 at v = 0.5 gives 100.
            w.Width = (int)MathF.Round(From + (To - From) * v);
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetInt("from", From);
        To = reader.GetInt("to", To);
    }
}
