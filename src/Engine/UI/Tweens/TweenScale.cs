/*
 * Resizes an object by blending its local scale with UITweener's shaped progress.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Tweens the local scale.</summary>
public sealed class TweenScale : UITweener
{
    /// <summary>
    /// With both ends left at one, each sample sets the scale to one, whatever it was.
    /// </summary>
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void OnSample(float v, bool finished) => Transform.LocalScale = From + (To - From) * v;

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetVector3("from", From);
        To = reader.GetVector3("to", To);
    }
}
