/*
 * Runs a number from one end to the other with UITweener's timing and hands each sample to a
 * callback, for animating things that have no tween of their own.
 */
namespace FolvikGame.Engine.UI;

/// <summary>Tweens a plain number and reports it at every step.</summary>
public sealed class TweenValue : UITweener
{
    public float From { get; set; }
    public float To { get; set; } = 1f;

    public float Value { get; private set; }

    /// <summary>
    /// Also called by ResetToBeginning, which samples the starting value.
    /// </summary>
    public Action<float>? OnValue { get; set; }

    protected override void OnSample(float v, bool finished)
    {
        Value = From + (To - From) * v;
        OnValue?.Invoke(Value);
    }

    public static TweenValue Begin(SceneObject obj, float duration, float from, float to, Action<float> onValue)
    {
        // A TweenValue already on the object is reused, so a second call replaces the ends and
        // callback of the first.
        var t = Begin<TweenValue>(obj, duration);
        t.From = from;
        t.To = to;
        t.OnValue = onValue;
        return t;
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetFloat("from", From);
        To = reader.GetFloat("to", To);
    }
}
