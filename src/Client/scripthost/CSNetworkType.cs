namespace FolvikGame.ScriptHost;

/// <summary>The network kinds a mini-game hears; 3G is never produced, the device tells only carrier data, a local network or none.</summary>
public enum CSNetworkType
{
    NET_TYPE_UNREACH = 0,
    NET_TYPE_WIFI = 1,
    NET_TYPE_4G = 2,
    NET_TYPE_3G = 3,
    NET_TYPE_UNKWON = 4,
}
