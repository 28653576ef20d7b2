/*
 * Turns key frames into a value at any time. The constructor sorts the keys by time once, so
 * Evaluate can walk them in order, pick the pair around the time and blend their values and
 * slopes. UITweener.Shape calls it with progress clamped to 0..1.
 */
namespace FolvikGame.Engine.UI;

/// <summary>A curve through key frames, cubic Hermite between keys; before the first and after the last key it holds.</summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys;

    public AnimationCurve(params Keyframe[] keys) => _keys = keys.OrderBy(k => k.Time).ToList();

    public IReadOnlyList<Keyframe> Keys => _keys;

    public static AnimationCurve Linear() => new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    public float Evaluate(float t)
    {
        if (_keys.Count == 0)
        {
            // With no keys the curve is the identity, so a tween using it runs linearly.
            return t;
        }
        if (t <= _keys[0].Time)
        {
            return _keys[0].Value;
        }
        if (t >= _keys[^1].Time)
        {
            return _keys[^1].Value;
        }
        int i = 1;
        while (_keys[i].Time < t)
        {
            i++;
        }
        Keyframe a = _keys[i - 1], b = _keys[i];
        float dt = b.Time - a.Time;
        if (dt <= 0)
        {
            return b.Value;
        }
        // Slopes are per unit of time, so dt scales them to the 0..1 range of s. For Linear() at t
        // = 0.5 the weights are 0.5, 0.125, 0.5 and -0.125, which gives 0.5.
        float s = (t - a.Time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    public static AnimationCurve Read(IReadOnlyList<TemplateReader> keys) =>
        new(keys.Select(k => new Keyframe(k.GetFloat("time"), k.GetFloat("value"), k.GetFloat("inTangent"), k.GetFloat("outTangent"))).ToArray());
}
