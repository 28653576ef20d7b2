using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>Scales a background picture so it covers its parent, never shrinking it below its own size.</summary>
public sealed class CSBGScale : Component
{
    public UIWidget? mBG { get; set; }

    protected override void OnCreate() => Logger.Log(Loop.Root, "CSBGScale awake");

    protected override void OnStart()
    {
        if (mBG is { } bg && bg.Transform.Parent?.Owner.GetComponent<UIWidget>() is { } parent)
        {
            float scale = CS_Util_getBackgroundScale(bg.Width, bg.Height, parent.Width, parent.Height);
            bg.Transform.LocalScale = new Vector3(scale, scale, 1);
            Logger.Log(Loop.Root, "CSBGScale scale " + scale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The larger of the two ratios of parent to picture, and at least 1 each.</summary>
    public static float CS_Util_getBackgroundScale(float srcWidth, float srcHeight, float destWidth, float destHeight) =>
        srcWidth <= 0 || srcHeight <= 0 ? 1 : Math.Max(Math.Max(destWidth / srcWidth, 1), Math.Max(destHeight / srcHeight, 1));
}
