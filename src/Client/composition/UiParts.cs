using FolvikGame.Core;

namespace FolvikGame.Composition;

/// <summary>The makers of the ui folder's root parts that take their root.</summary>
internal static class UiParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r => new UI.Alert.AlertState(r));
    }
}
