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
    // Indexed by the message's number: a dictionary keyed by the enum would be shared code the ahead-of-time image
    // leaves to the compiler at the first table.
    private Action<PlaySceneData>?[] handlers = [];
    private Action<PlaySceneData>?[] closers = [];

    public IEnumerable<DataLayerMessage> Messages
    {
        get
        {
            for (int i = 0; i < Math.Max(handlers.Length, closers.Length); i++)
            {
                if (Of(handlers, (DataLayerMessage)i) is not null || Of(closers, (DataLayerMessage)i) is not null)
                {
                    yield return (DataLayerMessage)i;
                }
            }
        }
    }

    /// <summary>Redraws for the message if this phase declared it; false when it is none of its own.</summary>
    public bool Present(DataLayerMessage message, PlaySceneData data)
    {
        if (Of(handlers, message) is not { } handler)
        {
            return false;
        }

        handler(data);
        return true;
    }

    /// <summary>Finishes the message once every phase of the mode has presented it; false when it declared none.</summary>
    public bool Finish(DataLayerMessage message, PlaySceneData data)
    {
        if (Of(closers, message) is not { } closer)
        {
            return false;
        }

        closer(data);
        return true;
    }

    protected void On(DataLayerMessage message, Action<PlaySceneData> handler) => Add(ref handlers, message, handler);

    protected void On(DataLayerMessage message, Action handler) => On(message, _ => handler());

    protected void After(DataLayerMessage message, Action<PlaySceneData> handler) => Add(ref closers, message, handler);

    protected void After(DataLayerMessage message, Action handler) => After(message, _ => handler());

    private static Action<PlaySceneData>? Of(Action<PlaySceneData>?[] of, DataLayerMessage message) =>
        (uint)message < (uint)of.Length ? of[(int)message] : null;

    private static void Add(ref Action<PlaySceneData>?[] to, DataLayerMessage message, Action<PlaySceneData> handler)
    {
        ArgumentOutOfRangeException.ThrowIfNegative((int)message);
        if ((int)message >= to.Length)
        {
            Array.Resize(ref to, (int)message + 1);
        }

        to[(int)message] = to[(int)message] + handler;
    }
}
