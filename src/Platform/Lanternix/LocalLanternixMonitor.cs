namespace FolvikGame.Platform.Lanternix;

/// <summary>The local hall's monitoring listener: it keeps the 5000 reports it is sent and acknowledges each.</summary>
public sealed class LocalLanternixMonitor : LocalLanternixListener
{
    private readonly object _gate = new();
    private readonly List<string> _reports = new();

    /// <summary>The report bodies taken, newest last (at most the last 1024).</summary>
    public IReadOnlyList<string> Reports
    {
        get
        {
            lock (_gate)
                return _reports.ToList();
        }
    }

    protected override void OnPacket(Connection connection, Dictionary<string, object?> packet)
    {
        if (!LanternixJson.TryInteger(packet, "cmd_id", out long cmd) || cmd != 5000 || !LanternixJson.TryInteger(packet, "seq_id", out long seq))
            return;
        lock (_gate)
        {
            _reports.Add(LanternixJson.Text(packet, "body") ?? "");
            if (_reports.Count > 1024)
                _reports.RemoveAt(0);
        }
        connection.Send([new("seq_id", seq), new("cmd_id", 5000L), new("type", 2), new("body", "{\"ret\":0}")]);
    }
}
