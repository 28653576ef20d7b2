namespace FolvikGame.Platform.Lanternix;

/// <summary>
/// The local hall's activity-page broker: it answers the configuration request 7000 with the configuration in
/// its TEA and Base64 envelope, logs players in (1001), answers heartbeats (1002) and page requests (9000-9002)
/// with their own command and sequence, takes push acknowledgements, and pushes (1003) and kicks out (1004) on
/// request. A login carrying an access token is refused: tokens never travel over this plain connection. What it
/// took is kept for checks, the latest <see cref="MaxSeen"/> packets and <see cref="MaxSeenChars"/> characters at most.
/// </summary>
public sealed class LocalLanternixBroker : LocalLanternixListener
{
    public const int MaxSeen = 4096;
    public const int BadRequest = 1;
    public const string BadRequestMessage = "请求内容无法解析";
    public const int MaxSeenChars = 512 * 1024;

    private readonly Func<string> _configuration;
    private readonly byte[] _teaKey;
    private readonly object _gate = new();
    private readonly Queue<Seen> _seen = new();
    private long _seenChars;
    private Timer? _pushTimer;
    private long _pushSeq;

    public LocalLanternixBroker(Func<string> configuration, byte[] teaKey, byte[] secret)
        : base(secret)
    {
        _configuration = configuration;
        _teaKey = teaKey;
    }

    /// <summary>One packet the broker took: its command, type, sequence and body text.</summary>
    public sealed record Seen(long Command, long Type, long Sequence, string Body);

    /// <summary>While set, heartbeats go unanswered, as over a connection that lost its way.</summary>
    public bool DropHeartbeats { get; set; }

    /// <summary>Characters the kept bodies hold in all.</summary>
    public long SeenChars
    {
        get
        {
            lock (_gate)
                return _seenChars;
        }
    }

    public IReadOnlyList<Seen> Received
    {
        get
        {
            lock (_gate)
                return _seen.ToList();
        }
    }

    public int LoggedInCount => Connections.Count(c => c.LoggedIn);

    /// <summary>Pushes now and then to every logged-in player; zero stops it.</summary>
    public void PushEvery(TimeSpan interval)
    {
        _pushTimer?.Dispose();
        _pushTimer = interval > TimeSpan.Zero ? new Timer(_ => Push("{\"title\":\"活动已更新，快来看看吧\"}"), null, interval, interval) : null;
    }

    /// <summary>Sends a push 1003 with <paramref name="bodyJson"/> (a JSON object) to every logged-in player.</summary>
    public void Push(string bodyJson)
    {
        object? body = LanternixJson.ReadObject(bodyJson);
        foreach (var c in Connections.Where(c => c.LoggedIn))
            c.Send(Packet(Interlocked.Increment(ref _pushSeq), 1003, 1, body));
    }

    /// <summary>Sends the kick-out 1004 to every logged-in player.</summary>
    public void KickOut()
    {
        foreach (var c in Connections.Where(c => c.LoggedIn))
            c.Send(Packet(Interlocked.Increment(ref _pushSeq), 1004, 1, new Dictionary<string, object?>()));
    }

    protected override void OnPacket(Connection connection, Dictionary<string, object?> packet)
    {
        if (!LanternixJson.TryInteger(packet, "cmd_id", out long cmd) || !LanternixJson.TryInteger(packet, "type", out long type)
            || !LanternixJson.TryInteger(packet, "seq_id", out long seq))
            return;
        string body = LanternixJson.Text(packet, "body") ?? "";
        lock (_gate)
        {
            // The latest are kept; a body larger than all that is kept is kept empty.
            var seen = new Seen(cmd, type, seq, body.Length <= MaxSeenChars ? body : "");
            _seen.Enqueue(seen);
            _seenChars += seen.Body.Length;
            while (_seen.Count > MaxSeen || _seenChars > MaxSeenChars)
                _seenChars -= _seen.Dequeue().Body.Length;
        }
        switch (cmd)
        {
            case 7000:
                connection.Send(Packet(seq, 7000, 2, LanternixJson.Write(ConfigReply())));
                break;
            case 1001:
                var identity = LanternixJson.ReadObject(body);
                bool plain = identity is not null && (LanternixJson.Text(identity, "access_token") ?? "").Length == 0
                    && (LanternixJson.Text(identity, "open_id") ?? "").Length > 0;
                connection.LoggedIn = plain;
                connection.Send(Packet(seq, 1001, 2, LanternixJson.Write([new("ret", plain ? 0 : 1)])));
                break;
            case 1002 when !DropHeartbeats:
                connection.Send(Packet(seq, 1002, 2, LanternixJson.Write([new("ret", 0)])));
                break;
            case 9000 or 9001 or 9002 when connection.LoggedIn:
                // A request the service cannot read is answered with an error and its message, as the service does.
                connection.Send(Packet(seq, cmd, 2, LanternixJson.ReadObject(body) is null
                    ? LanternixJson.Write([new("ret", BadRequest), new("msg", BadRequestMessage)])
                    : LanternixJson.Write([new("ret", 0), new("cmd", cmd), new("request", body)])));
                break;
        }
    }

    private KeyValuePair<string, object?>[] ConfigReply()
    {
        string document = _configuration();
        string sealedText = OrbiskTea.Encode(_teaKey, document);
        return [new("ret", 0), new("resp", LanternixJson.Write([new("body", sealedText)]))];
    }

    private static KeyValuePair<string, object?>[] Packet(long seq, long cmd, int type, object? body) =>
    [
        new("seq_id", seq), new("cmd_id", cmd), new("type", type), new("body", body),
    ];

    protected override void OnStopped() => _pushTimer?.Dispose();
}
