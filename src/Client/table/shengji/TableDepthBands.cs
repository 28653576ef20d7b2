using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The panel depths a ShengJi table's layers keep, bottom to top: the table and its tips, the effects that pop in
/// over them, the windows the player opens over the table (the hands' record), then the hand's result. A window
/// the player opened covers the table's effects as it covers its tips; the result stands over both.
/// </summary>
public static class TableDepthBands
{
    /// <summary>The hand's tips (the calling order, the selection's tips).</summary>
    public const int TipsTop = 83;

    /// <summary>The call's, counter-bury's, play's and settlement's effects.</summary>
    public const int Effects = 84;

    /// <summary>The hands' record opened from the table's 绩 button, the chat section.</summary>
    public const int PlayerWindows = 85;

    /// <summary>The lowest of the hand's result panels.</summary>
    public const int Results = 86;

    /// <summary>
    /// Lowers an effect's panels into the effects band, keeping their order among themselves: its layout was drawn
    /// for a screen of its own and stands over every window of the table.
    /// </summary>
    public static SceneObject IntoEffects(SceneObject effect)
    {
        UIPanel[] panels = effect.GetComponentsInChildren<UIPanel>(true);
        if (panels.Length == 0)
        {
            return effect;
        }

        int delta = Effects - panels.Max(static p => p.Depth);
        if (delta < 0)
        {
            foreach (UIPanel p in panels)
            {
                p.Depth += delta;
            }
        }

        return effect;
    }

    /// <summary>
    /// Puts a window's panels at the player windows' depth: they keep their order by the hierarchy, each inner panel
    /// over the one it lies in, and the window stays under the hand's result.
    /// </summary>
    public static SceneObject IntoPlayerWindows(SceneObject window)
    {
        foreach (UIPanel p in window.GetComponentsInChildren<UIPanel>(true))
        {
            p.Depth = PlayerWindows;
        }

        return window;
    }
}
