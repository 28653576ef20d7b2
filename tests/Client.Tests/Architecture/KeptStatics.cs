namespace FolvikGame.Tests.Architecture;

/// <summary>The static mutable members the client keeps, each with why it is process-wide.</summary>
internal static class KeptStatics
{
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // table, hall
        ["FolvikGame.Table.CardAtlas.s_atlas"] = "the painted card atlas, built once from constant art; a cache safe to share",
        ["FolvikGame.Table.Data.GameMsgCenter.instance"] = "listens on the process-wide wrapper-created event; the table session drops it, unsubscribing, at login and logout",
    };
}
