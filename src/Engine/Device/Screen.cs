using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>The 1280x720 design resolution, scaled uniformly into the window and centred.</summary>
public static class Screen
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    /// <summary>Window size in pixels.</summary>
    public static int Width { get; private set; } = DesignWidth;

    public static int Height { get; private set; } = DesignHeight;

    public static ViewTransform View { get; private set; } = ViewTransform.Identity;

    public static Rect DesignRect => new(0, 0, DesignWidth, DesignHeight);

    /// <summary>Recomputes the view for a window size; the host calls it every frame.</summary>
    public static ViewTransform Update(int windowWidth, int windowHeight)
    {
        Width = windowWidth;
        Height = windowHeight;
        View = ViewTransform.Fit(DesignWidth, DesignHeight, windowWidth, windowHeight);
        return View;
    }

    public static Vector2 WindowToDesign(Vector2 window) => View.ToDesign(window);

    public static Vector2 DesignToWindow(Vector2 design) => View.ToWindow(design);
}
