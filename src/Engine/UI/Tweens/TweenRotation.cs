/*
 * Turns an object by blending its local Euler angles with UITweener's shaped progress.
 */
using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>Tweens the local Euler angles (degrees).</summary>
public sealed class TweenRotation : UITweener
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    /// <summary>
    /// Angles blend as plain numbers: 350 to 10 passes back through 180, not on through 360.
    /// </summary>
    protected override void OnSample(float v, bool finished) => Transform.LocalEulerAngles = From + (To - From) * v;

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        From = reader.GetVector3("from", From);
        To = reader.GetVector3("to", To);
    }
}
