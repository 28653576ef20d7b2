/*
 * Fronts NubrixTarget: queries go straight to it, and its change event is raised again here.
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The network state for the cloud services' users.</summary>
public sealed class NetworkService : INetworkService
{
    private readonly NubrixTarget _target;

    public NetworkService(NubrixTarget target)
    {
        _target = target;
        // The event is looked up at each raise, so handlers added after construction are told too.
        _target.KLNetworkChangedEvent += state => NetworkChangedEvent?.Invoke(state);
    }

    public event System.Action<NetworkState>? NetworkChangedEvent;

    public NetworkState GetNetworkState() => _target.GetNetworkState();

    public DetailNetworkInfo GetDetailNetworkInfo() => _target.GetDetailNetworkInfo();
}
