using System.Numerics;

namespace FolvikGame.Engine;

/// <summary>The 1280x720 design resolution, scaled uniformly into the window and centred.</summary>
public static class Screen
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    // The window of the current loop's app: a fresh loop (a test) starts at the design size.
    private sealed class State
    {
        public int Width = DesignWidth;
        public int Height = DesignHeight;
        public ViewTransform View = ViewTransform.Identity;
        public int SleepTimeout = FolvikGame.Engine.SleepTimeout.SystemSetting;
    }

    private static State Now => GameLoop.Current.Services.Get<State>();

    /// <summary>Window size in pixels.</summary>
    public static int Width => Now.Width;

    public static int Height => Now.Height;

    public static ViewTransform View => Now.View;

    /// <summary>
    /// How long the display may stay idle before it dims: <see cref="SleepTimeout.NeverSleep"/> keeps it awake
    /// (the window host asks the desktop not to blank it), <see cref="SleepTimeout.SystemSetting"/> leaves it to the desktop.
    /// </summary>
    public static int sleepTimeout => Now.SleepTimeout;

    public static void SetSleepTimeout(int timeout) => Now.SleepTimeout = timeout;

    public static Rect DesignRect => new(0, 0, DesignWidth, DesignHeight);

    /// <summary>Recomputes the view for a window size; the host calls it every frame.</summary>
    public static ViewTransform Update(int windowWidth, int windowHeight)
    {
        State state = Now;
        state.Width = windowWidth;
        state.Height = windowHeight;
        state.View = ViewTransform.Fit(DesignWidth, DesignHeight, windowWidth, windowHeight);
        return state.View;
    }

    public static Vector2 WindowToDesign(Vector2 window) => View.ToDesign(window);

    public static Vector2 DesignToWindow(Vector2 design) => View.ToWindow(design);
}
