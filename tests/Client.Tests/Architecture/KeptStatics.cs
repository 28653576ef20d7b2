namespace FolvikGame.Tests.Architecture;

/// <summary>The static mutable members the client keeps, each with why it is process-wide.</summary>
internal static class KeptStatics
{
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // core: the client root and the session
        ["FolvikGame.Core.ClientRoot._composer"] = "the composition hook, set once as the assembly loads, shared by every root",
    };
}
