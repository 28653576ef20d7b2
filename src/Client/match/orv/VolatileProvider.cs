namespace FolvikGame.Match.Orv;

/// <summary>The Orv side's series data: the Olympic provider's twin over the Orv match id and list.</summary>
public sealed class VolatileProvider : FolvikGame.Match.Olympic.VolatileProvider
{
    public VolatileProvider()
        : base(true)
    {
    }

    /// <summary>The Orv provider of the session.</summary>
    public static new VolatileProvider Current => FolvikGame.Core.Session.Current.Get<VolatileProvider>();

    public void FetchOrvVolatile(Action onSuccess, Action? onFailure) => Fetch(onSuccess, onFailure);
}
