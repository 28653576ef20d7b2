using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Scales the splash background so it covers wide screens.</summary>
public sealed class SplashBgCtrl : Component
{
    public static float ScaleFor(int screenWidth) => screenWidth <= 1920 ? 1.2f : 1.8f;

    protected override void OnStart()
    {
        float s = ScaleFor(Screen.Width);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
