using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.UI;

/// <summary>
/// The bands the panels under the UI root stand in, bottom to top. The scene's own panels (the hall, the tables and
/// their effects) stand below the first band. A window's band is named by its row of the window table; inside a band
/// the windows stand in the order of their templates' panel depths, so a box a window opens has a template deeper than
/// its opener's. Showing a window changes no depth: the visual order is that of the bands and the templates.
/// </summary>
public enum UILayer
{
    /// <summary>A window that floats over the screen and lets the back key pass (the air drop's icon, a table's result), under every other window.</summary>
    Floating,

    /// <summary>The views opened from the hall, the login screen or a table: settings, mail, friends, rooms, results.</summary>
    Screen,

    /// <summary>What a view opens over itself: its rules, a player's card, a mail's text, the settings' pages.</summary>
    Detail,

    /// <summary>The activities and events: the centre, missions, the lucky wheel, the money box, invitations.</summary>
    Event,

    /// <summary>The store, the bag and the relief offers, reached from views and events alike.</summary>
    Store,

    /// <summary>Small boxes that ask or tell over any view: health notices, a team invitation, the login gates.</summary>
    Dialog,

    /// <summary>The reward window, over whatever gave the reward.</summary>
    Reward,

    /// <summary>What is not a window yet stands over the windows: share layouts, guides, the bean shower.</summary>
    Overlay,

    /// <summary>The modal message box.</summary>
    Message,

    /// <summary>The covers that hold the screen: loading masks, the payment and advert screens.</summary>
    Cover,

    /// <summary>The toasts, over everything they are shown over.</summary>
    Toast,
}

/// <summary>The depth of each band, declared once: band n starts at (n + 1) x <see cref="Span"/>.</summary>
public static class UILayers
{
    /// <summary>The depths a band holds; the panels of a template placed in a band stay below it.</summary>
    public const int Span = 1000;

    public static int Base(UILayer layer) => ((int)layer + 1) * Span;

    /// <summary>A panel's depth inside its band (its template's depth).</summary>
    public static int Local(int depth) => ((depth % Span) + Span) % Span;

    /// <summary>The band a depth lies in; none for the scene's own panels.</summary>
    public static UILayer? Of(int depth) => depth < Span ? null : (UILayer)Math.Min(depth / Span - 1, (int)UILayer.Toast);

    /// <summary>
    /// Puts every panel under <paramref name="obj"/> into <paramref name="layer"/>, each keeping its depth inside the
    /// band: its order among its own panels and against the band's other templates. Putting it there again changes nothing.
    /// </summary>
    public static SceneObject Into(SceneObject obj, UILayer layer)
    {
        int band = Base(layer);
        foreach (UIPanel p in obj.GetComponentsInChildren<UIPanel>(true))
        {
            p.Depth = band + Local(p.Depth);
        }

        return obj;
    }

    /// <summary>
    /// Puts the panels of <paramref name="obj"/>, laid into another window's layout, just over that window's own
    /// panels, keeping their order among themselves.
    /// </summary>
    public static void Over(SceneObject obj, SceneObject host)
    {
        UIPanel[] own = obj.GetComponentsInChildren<UIPanel>(true);
        int top = int.MinValue;
        foreach (UIPanel p in host.GetComponentsInChildren<UIPanel>(true))
        {
            if (Array.IndexOf(own, p) < 0)
            {
                top = Math.Max(top, p.Depth);
            }
        }

        if (own.Length == 0 || top == int.MinValue)
        {
            return;
        }

        int delta = top + 1 - own.Min(static p => p.Depth);
        foreach (UIPanel p in own)
        {
            p.Depth += delta;
        }
    }
}
