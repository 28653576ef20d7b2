using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Engine.UI;

/// <summary>The glyph metrics labels lay out with: the drawing back end's once a root has drawn, fixed headless ones before.</summary>
public static class UIText
{
    private static readonly ITextMetrics Fallback = new HeadlessTextMetrics();
    private static ITextMetrics _metrics = Fallback;

    public static ITextMetrics Metrics => _metrics;

    /// <summary>Bumped when the metrics change, so labels lay out again.</summary>
    public static int Version { get; private set; }

    public static void Use(ITextMetrics? metrics)
    {
        metrics ??= Fallback;
        if (!ReferenceEquals(metrics, _metrics))
        {
            _metrics = metrics;
            Version++;
        }
    }
}
