using FolvikGame.Table.Data;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The view side of one phase of the hand: it answers only the data-layer messages it declares, in the
/// order it declared them. The table view hands each message to the presenters of its mode in turn, so
/// presenters of one mode hear each other's messages rather than calling each other. What must follow every
/// phase's answer (a bar redrawn after the trick is laid out) is declared with <see cref="After"/>.
/// </summary>
internal abstract class TablePhasePresenter
{
    private readonly Dictionary<DataLayerMessage, Action<PlaySceneData>> handlers = new();
    private readonly Dictionary<DataLayerMessage, Action<PlaySceneData>> closers = new();

    public IEnumerable<DataLayerMessage> Messages => handlers.Keys.Union(closers.Keys);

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

    /// <summary>Finishes the message once every phase of the mode has presented it; false when it declared none.</summary>
    public bool Finish(DataLayerMessage message, PlaySceneData data)
    {
        if (!closers.TryGetValue(message, out var closer))
        {
            return false;
        }

        closer(data);
        return true;
    }

    protected void On(DataLayerMessage message, Action<PlaySceneData> handler) => Add(handlers, message, handler);

    protected void On(DataLayerMessage message, Action handler) => On(message, _ => handler());

    protected void After(DataLayerMessage message, Action<PlaySceneData> handler) => Add(closers, message, handler);

    protected void After(DataLayerMessage message, Action handler) => After(message, _ => handler());

    private static void Add(Dictionary<DataLayerMessage, Action<PlaySceneData>> to, DataLayerMessage message, Action<PlaySceneData> handler) =>
        to[message] = to.TryGetValue(message, out var before) ? before + handler : handler;
}
