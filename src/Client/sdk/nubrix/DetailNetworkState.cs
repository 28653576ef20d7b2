/*
 * Numbers the network states that DetailNetworkInfo carries as an int, from not reachable (0) to
 * 5G (8).
 */
namespace FolvikGame.Sdk.Nubrix;

/// <summary>The network state in detail.</summary>
public enum DetailNetworkState
{
    NotReachable = 0,
    Reserve1 = 1,
    ReachableViaWiFi = 2,
    ReachableViaOthers = 3,
    ReachableViaWWAN_UNKNOWN = 4,
    ReachableViaWWAN_2G = 5,
    ReachableViaWWAN_3G = 6,
    ReachableViaWWAN_4G = 7,
    ReachableViaWWAN_5G = 8,
}
