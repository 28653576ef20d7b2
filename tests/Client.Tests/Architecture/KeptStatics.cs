namespace FolvikGame.Tests.Architecture;

/// <summary>The static mutable members the client keeps, each with why it is process-wide.</summary>
internal static class KeptStatics
{
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // net, protocol, sdk, messages
        ["FolvikGame.Sdk.Orbisk.OrbiskMessageCenter._callback"] = "the result callback handed to the native account SDK: the native side keeps only a pointer to it, for the life of the process",
    };
}
