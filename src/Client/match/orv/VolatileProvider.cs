namespace FolvikGame.Match.Orv;

/// <summary>The Orv side's series data: the Olympic provider's twin over the Orv match id and list.</summary>
public sealed class VolatileProvider : FolvikGame.Match.Olympic.VolatileProvider
{
    public VolatileProvider(FolvikGame.Match.Service.SeriesListTable lists, FolvikGame.Core.ClientRoot root)
        : base(true, lists, root)
    {
    }


    public void FetchOrvVolatile(Action onSuccess, Action? onFailure) => Fetch(onSuccess, onFailure);
}
