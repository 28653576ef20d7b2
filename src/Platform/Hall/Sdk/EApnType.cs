namespace FolvikGame.Hubrix;

/// <summary>Network kinds of the device.</summary>
public enum EApnType
{
    E_APN_UNREACHABLE = 0,
    E_APN_WIFI = 1,
    E_APN_2G = 2,
    E_APN_3G = 3,
    E_APN_4G = 4,
    E_APN_UNKNOWN = 5,
}
