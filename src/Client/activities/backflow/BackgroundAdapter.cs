using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Activities;

/// <summary>
/// Scales chosen nodes so that a background widget covers a wide window: past twice as wide as high by a share of
/// the excess, else by what the widget lacks in either direction.
/// </summary>
public sealed class BackgroundAdapter : Component
{
    public UIWidget? backGroud;
    public readonly List<Transform?> targetWidgets = new();

    protected override void OnUpdate() => AdaptUIElements();

    public void AdaptUIElements()
    {
        if (backGroud is null)
        {
            return;
        }

        float scale = ScaleFor(Screen.Width, Screen.Height, backGroud.Width, backGroud.Height);
        var wanted = new Vector3(scale, scale, 1);
        foreach (Transform? target in targetWidgets)
        {
            // Set only when it changes: a resting window draws nothing.
            if (target is not null && target.LocalScale != wanted)
            {
                target.LocalScale = wanted;
            }
        }
    }

    /// <summary>The scale for a window of <paramref name="w"/> by <paramref name="h"/> pixels and a background of its local size.</summary>
    public static float ScaleFor(float w, float h, float width, float height)
    {
        if (h <= 0 || width <= 0 || height <= 0)
        {
            return 1;
        }

        float r = w / h;
        if (r > 2)
        {
            return ((r - 2) * 0.45f) + 1;
        }

        float a = width / height;
        float sx = a * width < w ? w / (a * width) : 1;
        float sy = a * height < h ? h / (a * height) : 1;
        return Math.Max(sx, sy);
    }
}
