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

    // Ids whose readers read the body during the call and keep nothing of it (they unpack it and copy out).
    private readonly HashSet<short> _inPlace = new();

    /// <summary>
    /// Marks the reader of <paramref name="msgId"/> as one that keeps nothing of the body past its call: its answers
    /// come again and again (timed asks, notices), so their bodies may be read from room the receiver keeps.
    /// </summary>
    public HallReplyTable ReadsInPlace(short msgId)
    {
        _inPlace.Add(msgId);
        return this;
    }

    /// <summary>Whether the reader of <paramref name="msgId"/> keeps nothing of the body it is handed.</summary>
    public bool KeepsNoBody(short msgId) => _inPlace.Contains(msgId);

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
