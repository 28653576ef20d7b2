using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>
/// A configuration server that answers each 7000 by its script: first, when set, with a packet of another command
/// and sequence carrying <see cref="StaleDocument"/>, then with the request's own sequence carrying
/// <see cref="Document"/>; silent when told so. It keeps each request's sequence and body.
/// </summary>
public sealed class ScriptedConfigServer(byte[] key, byte[] secret) : LocalLanternixListener(secret)
{
    public bool Silent { get; set; }

    public string StaleDocument { get; set; } = "";

    public string Document { get; set; } = "";

    /// <summary>Answers with this error code and message instead of a document when set.</summary>
    public string? ErrorRet { get; set; }

    public string ErrorMessage { get; set; } = "规则未找到";

    private readonly System.Collections.Concurrent.ConcurrentQueue<(long Sequence, string Body)> _requests = new();

    public IReadOnlyList<(long Sequence, string Body)> Requests => [.. _requests];

    protected override void OnPacket(Connection connection, Dictionary<string, object?> packet)
    {
        if (!LanternixJson.TryInteger(packet, "seq_id", out long seq))
            return;
        _requests.Enqueue((seq, LanternixJson.Text(packet, "body") ?? ""));
        if (Silent)
            return;
        if (StaleDocument.Length > 0)
            connection.Send(Reply(seq + 1000, StaleDocument, 9001L));
        connection.Send(ErrorRet is { } ret
            ? [new("seq_id", seq), new("cmd_id", 7000L), new("type", 2), new("body", LanternixJson.Write([new("ret", ret), new("msg", ErrorMessage)]))]
            : Reply(seq, Document));
    }

    private KeyValuePair<string, object?>[] Reply(long seq, string document, long command = 7000L) =>
    [
        new("seq_id", seq), new("cmd_id", command), new("type", 2),
        new("body", LanternixJson.Write([new("ret", "0"), new("resp", LanternixJson.Write([new("body", OrbiskTea.Encode(key, document))]))])),
    ];
}
