using System.Collections.Immutable;

namespace FolvikGame.Sdk.Nubrix;

/// <summary>The SDKs of the cloud family, as the per-SDK log levels name them.</summary>
public static class SDKName
{
    public const string NUBRIX = "Nubrix";
    public const string ORBISK = "Orbisk";
    public const string HTTPDNS = "HttpDNS";
    public const string HEXOM = "Hexom";
    public const string APM = "APM";
    public const string NUBRIXVOICE = "NubrixVoice";
    public const string OSTREL = "Ostrel";

    public static readonly ImmutableArray<string> All = [NUBRIX, ORBISK, HTTPDNS, HEXOM, APM, NUBRIXVOICE, OSTREL];
}
