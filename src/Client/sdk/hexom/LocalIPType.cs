namespace FolvikGame.Sdk.Hexom;

public enum LocalIPType
{
    CELLULAR_IPV4 = 0,
    CELLULAR_IPV6 = 1,
    WIFI_IPV4 = 2,
    WIFI_IPV6 = 3,
}
