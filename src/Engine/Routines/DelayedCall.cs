namespace FolvikGame.Engine;

/// <summary>A call scheduled by name on a component.</summary>
internal sealed class DelayedCall
{
    public DelayedCall(Component host, string name, Action call, double due, float rate, int createdFrame)
    {
        Host = host;
        Name = name;
        Call = call;
        Due = due;
        Rate = rate;
        LastFrame = createdFrame;
    }

    public Component Host { get; }
    public string Name { get; }
    public Action Call { get; }
    public double Due { get; set; }

    /// <summary>Negative for a single call.</summary>
    public float Rate { get; }
    public int LastFrame { get; set; }
    public bool Cancelled { get; set; }
}
