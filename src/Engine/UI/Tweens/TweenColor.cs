/*
 * Blends between two colours by the progress UITweener supplies and writes the result to the
 * object's widget; without a widget a sample does nothing.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Tweens the colour of the widget on the object.</summary>
public sealed class TweenColor : UITweener
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    protected override void OnSample(float v, bool finished)
    {
        if (GetComponent<UIWidget>() is { } w)
        {
            // Unclamped, so an easing that passes 1, such as BackOut, carries the colour beyond
            // To.
            w.Color = Color.LerpUnclamped(From, To, v);
        }
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = UITools.ParseColor(reader.GetString("from"), From);
        To = UITools.ParseColor(reader.GetString("to"), To);
    }
}
