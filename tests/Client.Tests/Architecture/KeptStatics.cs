namespace FolvikGame.Tests.Architecture;

/// <summary>The static mutable members the client keeps, each with why it is process-wide.</summary>
internal static class KeptStatics
{
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // core
        // ui, composition (window table)
        // table, hall
        ["FolvikGame.Table.CardAtlas.s_atlas"] = "the painted card atlas, built once from constant art; a cache safe to share",
        // net, protocol, sdk, messages
        // platform (the local hall and the device stand-ins)
        ["FolvikGame.Hubrix.HubrixObject._nextAddress"] = "a handle's address is unique in the process, as a native address is; one atomic counter",
        ["FolvikGame.Platform.Hall.TableNotifier.t_scratch"] = "a thread's scratch buffer for packing a notify; a pure cache, nothing read from it survives a call",
    };
}
