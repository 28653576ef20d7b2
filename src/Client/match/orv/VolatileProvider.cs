namespace FolvikGame.Match.Orv;

/// <summary>The Orv side's series data: the Olympic provider's twin over the Orv match id and list.</summary>
public sealed class VolatileProvider : FolvikGame.Match.Olympic.VolatileProvider
{
    public VolatileProvider(FolvikGame.Match.Service.SeriesListTable lists, FolvikGame.Core.ClientRoot root)
        : base(true, lists, root)
    {
    }

    /// <summary>The Orv provider of the session.</summary>
    public static new VolatileProvider Current => FolvikGame.Core.Session.Current.Part<VolatileProvider>();


    public void FetchOrvVolatile(Action onSuccess, Action? onFailure) => Fetch(onSuccess, onFailure);
}
