/*
 * Compares the screen's aspect with the standard one at start and, where the screen is narrower by
 * over 0.01, overwrites the transform's scale and position.
 */
using System.Numerics;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>Scales the hall's large picture up on screens narrower than 16:9.</summary>
public sealed class ZovuRirurMeizi : Component
{
    public float baseScale = 85;
    public int standard_width = 1280;
    public int standard_height = 720;
    public int device_width;
    public int device_height;
    public float adjustor;

    protected override void OnStart() => Fit(Screen.Width, Screen.Height);

    public void Fit(int width, int height)
    {
        device_width = width;
        device_height = height;
        float standard = (float)standard_width / standard_height;
        float aspect = (float)width / height;
        if (standard - aspect <= 0.01f)
        {
            return;
        }
        // At 1024x768 the aspect is 1.333, so adjustor is 1.778 / 1.333 = 1.333, the scale 98.33
        // and the y position -180.
        adjustor = standard / aspect;
        float s = baseScale + 10 * adjustor;
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalPosition = new Vector3(-280, -60 * adjustor - 100, 0);
    }
}
