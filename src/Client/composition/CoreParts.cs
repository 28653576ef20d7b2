using FolvikGame.Core;

namespace FolvikGame.Composition;

/// <summary>The makers of core's parts that take the root or session they live in.</summary>
internal static class CoreParts
{
    public static void Add(ClientRoot root)
    {
        root.Make<AppFacts>(static r => new AppFacts(r));
        root.MakeForSession<LocalStorage>(static s => new LocalStorage(s));
    }
}
