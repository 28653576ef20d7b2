/*
 * Moves an object along a straight line in its parent's space, driven by UITweener's shaped
 * progress; Begin slides from where the object stands now.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Tweens the local position.</summary>
public sealed class TweenPosition : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>
    /// Progress above 1 goes past To: from 0 to 100, a v of 1.1 gives 110.
    /// </summary>
    protected override void OnSample(float v, bool finished) => Transform.LocalPosition = From + (To - From) * v;

    public static TweenPosition Begin(SceneObject obj, float duration, Vector3 to)
    {
        var t = Begin<TweenPosition>(obj, duration);
        t.From = obj.Transform.LocalPosition;
        t.To = to;
        return t;
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetVector3("from", From);
        To = reader.GetVector3("to", To);
    }
}
