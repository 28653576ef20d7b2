using FolvikGame.Hubrix;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The readers of hall-service answers by message id, filled once as the client's type is made. One reader
/// an id: a second one is an error, as in the hall's own service table.
/// </summary>
public sealed class HallReplyTable
{
    private readonly Dictionary<short, Action<CMsg, byte[]?>> _readers = new();
    private readonly NotYetMessages _notYet;

    public HallReplyTable()
        : this(new NotYetMessages())
    {
    }

    /// <summary>A table whose awaiting answers are logged once through <paramref name="notYet"/>.</summary>
    public HallReplyTable(NotYetMessages notYet) => _notYet = notYet ?? throw new ArgumentNullException(nameof(notYet));

    public IReadOnlyCollection<short> Ids => _readers.Keys;

    public HallReplyTable Add(short msgId, Action<byte[]?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Add(msgId, (_, body) => read(body));
    }

    public HallReplyTable Add(short msgId, Action<CMsg, byte[]?> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        if (!_readers.TryAdd(msgId, read))
        {
            throw new InvalidOperationException($"Hall-service message {msgId} already has a reader");
        }

        return this;
    }

    /// <summary>
    /// Marks an id whose reader comes with its feature: its answers are logged once and dropped. An id that
    /// already has a reader keeps it.
    /// </summary>
    public HallReplyTable AddAwaiting(short msgId, string reader)
    {
        ArgumentException.ThrowIfNullOrEmpty(reader);
        _readers.TryAdd(msgId, (_, _) => _notYet.LogReply("BrambletMsgManager", reader, msgId));
        return this;
    }

    /// <summary>Hands the body to the reader of the head's id; false when the id has none.</summary>
    public bool Dispatch(CMsg head, byte[]? body)
    {
        if (!_readers.TryGetValue(head.shMsgID, out var read))
        {
            return false;
        }

        read(head, body);
        return true;
    }
}
