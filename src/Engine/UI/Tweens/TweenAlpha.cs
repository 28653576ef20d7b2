/*
 * Fades an object by writing a blended alpha to its widget or, when it has none, to its panel.
 * UITweener supplies the shaped progress; Begin fades from the alpha in force now, while a
 * template names both ends.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Tweens the alpha of the widget on the object, else of its panel.</summary>
public sealed class TweenAlpha : UITweener
{
    public float From { get; set; } = 1f;
    public float To { get; set; } = 1f;

    public float Value
    {
        // Reads 1 with neither widget nor panel, where setting does nothing.
        get => GetComponent<UIWidget>()?.Alpha ?? GetComponent<UIPanel>()?.Alpha ?? 1f;
        set
        {
            if (GetComponent<UIWidget>() is { } w)
            {
                w.Alpha = value;
            }
            else if (GetComponent<UIPanel>() is { } p)
            {
                p.Alpha = value;
            }
        }
    }

    protected override void OnSample(float v, bool finished) => Value = From + (To - From) * v;

    public static TweenAlpha Begin(SceneObject obj, float duration, float to)
    {
        var t = Begin<TweenAlpha>(obj, duration);
        // Begin<TweenAlpha> starts the tween without sampling it, so this still reads the alpha
        // from before the fade.
        t.From = t.Value;
        t.To = to;
        return t;
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetFloat("from", From);
        To = reader.GetFloat("to", To);
    }
}
