namespace FolvikGame.Sdk.Nubrix;

/// <summary>The device's network as the cloud library sees it, and word when it changes.</summary>
public interface INetworkService
{
    event System.Action<NetworkState>? NetworkChangedEvent;

    NetworkState GetNetworkState();

    DetailNetworkInfo GetDetailNetworkInfo();
}
