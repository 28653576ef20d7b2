/*
 * Plain int values for the proto argument of NubrixDNS.LocalDNS.
 */
namespace FolvikGame.Sdk.Nubrix;

public static class NubrixDNSProto
{
    public const int TCP = 0;
    public const int UDP = 1;
}
