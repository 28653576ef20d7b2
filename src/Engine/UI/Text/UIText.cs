using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Engine.UI;

/// <summary>The glyph metrics labels lay out with: the drawing back end's once a root has drawn, fixed headless ones before.</summary>
public static class UIText
{
    private static readonly ITextMetrics Fallback = new HeadlessTextMetrics();

    // Kept by the loop, whose host owns the drawing back end.
    private sealed class State
    {
        public ITextMetrics Metrics = Fallback;
        public int Version;
    }

    private static State Now => GameLoop.Current.Services.Get<State>();

    public static ITextMetrics Metrics => Now.Metrics;

    /// <summary>Bumped when the metrics change, so labels lay out again.</summary>
    public static int Version => Now.Version;

    public static void Use(ITextMetrics? metrics)
    {
        metrics ??= Fallback;
        State state = Now;
        if (!ReferenceEquals(metrics, state.Metrics))
        {
            state.Metrics = metrics;
            state.Version++;
        }
    }
}
