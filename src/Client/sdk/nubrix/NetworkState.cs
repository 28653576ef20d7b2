namespace FolvikGame.Sdk.Nubrix;

/// <summary>Whether and how the device is online.</summary>
public enum NetworkState
{
    NotReachable = 0,
    ReachableViaWWAN = 1,
    ReachableViaWiFi = 2,
    ReachableViaOthers = 3,
}
