/*
 * Plain int values for the version argument of NubrixDNS.LocalDNS.
 */
namespace FolvikGame.Sdk.Nubrix;

public static class NubrixDNSIPVersion
{
    public const int UNSPEC = 0;
    public const int V4 = 1;
    public const int V6 = 2;
}
