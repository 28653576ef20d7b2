using FolvikGame.Hubrix;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The readers of hall-service answers by message id, filled once as the client's type is made. One reader
/// an id: a second one is an error, as in the hall's own service table.
/// </summary>
public sealed class HallReplyTable
{
    // A reader takes its body whole, or lent: the receiver's room with the body's length, read during the call only.
    private readonly record struct Reader(Action<CMsg, byte[]?>? Whole, Action<CMsg, byte[], int>? Lent);

    private readonly Dictionary<short, Reader> _readers = new();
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
        return Put(msgId, new Reader(read, null));
    }

    /// <summary>
    /// A reader that keeps nothing of the body past its call (it unpacks it and copies out): its answers come again
    /// and again (timed asks, notices), so it is handed room the receiver keeps, longer than the body, with the
    /// body's length.
    /// </summary>
    public HallReplyTable AddLent(short msgId, Action<CMsg, byte[], int> read)
    {
        ArgumentNullException.ThrowIfNull(read);
        return Put(msgId, new Reader(null, read));
    }

    private HallReplyTable Put(short msgId, Reader reader)
    {
        if (!_readers.TryAdd(msgId, reader))
        {
            throw new InvalidOperationException($"Hall-service message {msgId} already has a reader");
        }

        return this;
    }

    /// <summary>Whether the reader of <paramref name="msgId"/> keeps nothing of the body it is handed.</summary>
    public bool KeepsNoBody(short msgId) => _readers.TryGetValue(msgId, out var reader) && reader.Lent is not null;

    /// <summary>
    /// Marks an id whose reader comes with its feature: its answers are logged once and dropped. An id that
    /// already has a reader keeps it.
    /// </summary>
    public HallReplyTable AddAwaiting(short msgId, string reader)
    {
        ArgumentException.ThrowIfNullOrEmpty(reader);
        _readers.TryAdd(msgId, new Reader((_, _) => _notYet.LogReply("BrambletMsgManager", reader, msgId), null));
        return this;
    }

    /// <summary>Hands the body to the reader of the head's id; false when the id has none.</summary>
    public bool Dispatch(CMsg head, byte[]? body)
    {
        if (!_readers.TryGetValue(head.shMsgID, out var reader))
        {
            return false;
        }

        if (reader.Lent is { } lent)
        {
            lent(head, body ?? [], body?.Length ?? 0);
        }
        else
        {
            reader.Whole!(head, body);
        }

        return true;
    }

    /// <summary>
    /// Hands the first <paramref name="length"/> bytes of <paramref name="room"/> to the reader of the head's id: lent
    /// to one that keeps nothing of its body, copied for any other. False when the id has none.
    /// </summary>
    public bool Dispatch(CMsg head, byte[] room, int length)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, room.Length);
        if (!_readers.TryGetValue(head.shMsgID, out var reader))
        {
            return false;
        }

        if (reader.Lent is { } lent)
        {
            lent(head, room, length);
        }
        else
        {
            reader.Whole!(head, room.AsSpan(0, length).ToArray());
        }

        return true;
    }
}
