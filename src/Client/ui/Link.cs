namespace FolvikGame.UI;

/// <summary>A parsed jump descriptor: what a tap on a banner, popup or activity entry opens.</summary>
public sealed class Link
{
    public string? url;
    public int webType;
    public bool noSign;

    /// <summary>1 activity-centre page, 3 shared page, anything else the notice jump.</summary>
    public int jumpType;
    public int webWidth;
    public int webHeight;

    /// <summary>Screen direction of a shared page: 1 sensor, 2 portrait, 3 landscape, 0 not given.</summary>
    public int screenDir;
}
