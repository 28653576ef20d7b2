namespace FolvikGame.Engine.UI;

/// <summary>
/// What a loop's buttons share: one click at a time within an app (<see cref="Current"/>), and the app's hooks for a
/// click refused for want of network and for the clock that spaces quick clicks.
/// </summary>
public sealed class UIButtonHooks
{
    /// <summary>The button whose click delegates are running, if any.</summary>
    public UIButton? Current { get; internal set; }

    /// <summary>Runs when a button that needs the network is clicked without one.</summary>
    public Action? NetworkRefused { get; set; }

    /// <summary>The local clock, in ticks, that quick clicks are measured by.</summary>
    public Func<long> LocalTicks { get; set; } = () => DateTime.Now.Ticks;
}
