using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The view side of one phase of the hand: it answers only the data-layer messages it declares, in the
/// order it declared them. The table view hands each message to the presenters of its mode in turn, so
/// presenters of one mode hear each other's messages rather than calling each other.
/// </summary>
internal abstract class TablePhasePresenter
{
    private readonly Dictionary<DataLayerMessage, Action<PlaySceneData>> handlers = new();

    public IEnumerable<DataLayerMessage> Messages => handlers.Keys;

    /// <summary>Redraws for the message if this phase declared it; false when it is none of its own.</summary>
    public bool Present(DataLayerMessage message, PlaySceneData data)
    {
        if (!handlers.TryGetValue(message, out var handler))
        {
            return false;
        }

        handler(data);
        return true;
    }

    protected void On(DataLayerMessage message, Action<PlaySceneData> handler) =>
        handlers[message] = handlers.TryGetValue(message, out var before) ? before + handler : handler;

    protected void On(DataLayerMessage message, Action handler) => On(message, _ => handler());
}
