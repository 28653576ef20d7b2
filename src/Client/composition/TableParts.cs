using FolvikGame.Core;
using FolvikGame.Table;

namespace FolvikGame.Composition;

/// <summary>How the root makes the tables' parts that take their dependencies in their constructors.</summary>
internal static class TableParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r => new TableSound(r));
        root.Make(static r => new TableGuides(r));
    }
}
