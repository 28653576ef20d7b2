/*
 * Draws a track near the bottom of the screen and fills it by the scene switch's progress, read
 * afresh on each draw.
 */
using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.UI;

/// <summary>The loading screen's progress bar, following the scene switch under way.</summary>
public sealed class LoadingView : Renderer
{
    public override void Draw(IGraphics graphics)
    {
        var bar = new Rect(Screen.DesignWidth / 2f - 300, Screen.DesignHeight - 120, 600, 24);
        graphics.FillRoundedRect(bar, 12, new Color(0, 0, 0, 0.5f));
        float p = Math.Clamp(ToolScene.ProgressOf(Loop.Root), 0f, 1f);
        // Never narrower than 24, twice the corner radius; progress 0.5 gives 300.
        graphics.FillRoundedRect(bar with { Width = Math.Max(24, bar.Width * p) }, 12, Color.FromHex("c9a227"));
    }
}
