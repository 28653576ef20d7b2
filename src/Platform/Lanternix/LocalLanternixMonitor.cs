namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The local hall's monitoring listener: it acknowledges each report 5000 it is sent and keeps the latest ones,
/// at most <see cref="MaxReports"/> and <see cref="MaxKeptChars"/> characters in all, whatever their senders send.
/// </summary>
public sealed class LocalLanternixMonitor(byte[] secret) : LocalLanternixListener(secret)
{
    public const int MaxReports = 1024;
    public const int MaxKeptChars = 512 * 1024;

    private readonly object _gate = new();
    private readonly Queue<string> _reports = new();
    private long _keptChars;

    /// <summary>The report bodies taken, newest last.</summary>
    public IReadOnlyList<string> Reports
    {
        get
        {
            lock (_gate)
                return _reports.ToList();
        }
    }

    /// <summary>Characters the kept reports hold in all.</summary>
    public long KeptChars
    {
        get
        {
            lock (_gate)
                return _keptChars;
        }
    }

    protected override void OnPacket(Connection connection, Dictionary<string, object?> packet)
    {
        if (!LanternixJson.TryInteger(packet, "cmd_id", out long cmd) || cmd != 5000 || !LanternixJson.TryInteger(packet, "seq_id", out long seq))
            return;
        string body = LanternixJson.Text(packet, "body") ?? "";
        lock (_gate)
        {
            // A report larger than all that is kept is acknowledged, never kept.
            if (body.Length <= MaxKeptChars)
            {
                _reports.Enqueue(body);
                _keptChars += body.Length;
                while (_reports.Count > MaxReports || _keptChars > MaxKeptChars)
                    _keptChars -= _reports.Dequeue().Length;
            }
        }
        connection.Send([new("seq_id", seq), new("cmd_id", 5000L), new("type", 2), new("body", "{\"ret\":0}")]);
    }
}
