/*
 * Maps linear progress to shaped progress for tweens without a curve. UITweener.Shape clamps the
 * input to 0..1 before calling Apply.
 */
namespace FolvikGame.Engine.UI;

public enum UIEasing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
    BackOut,
    BounceOut,
}

public static class UIEasingFunctions
{
    /// <summary>
    /// Each easing takes 0 to 0 and 1 to 1, but BackOut overshoots on the way: 0.5 gives about
    /// 1.088.
    /// </summary>
    public static float Apply(this UIEasing easing, float t) => easing switch
    {
        UIEasing.EaseIn => t * t,
        UIEasing.EaseOut => 1 - (1 - t) * (1 - t),
        UIEasing.EaseInOut => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
        UIEasing.BackOut => 1 + 2.70158f * MathF.Pow(t - 1, 3) + 1.70158f * MathF.Pow(t - 1, 2),
        UIEasing.BounceOut => Bounce(t),
        _ => t,
    };

    private static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d)
        {
            return n * t * t;
        }
        if (t < 2 / d)
        {
            // Centres t on this arc's lowest point: 0.5 becomes about -0.045 and gives 0.766.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
