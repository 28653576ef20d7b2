using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>
/// A configuration server that answers each 7000 by its script: first with a reply of another sequence carrying
/// <see cref="StaleDocument"/>, then with its own sequence carrying <see cref="Document"/>; silent when told so.
/// </summary>
public sealed class ScriptedConfigServer(byte[] key, byte[] secret) : LocalLanternixListener(secret)
{
    public bool Silent { get; set; }

    public string StaleDocument { get; set; } = "";

    public string Document { get; set; } = "";

    /// <summary>Answers with this error code and message instead of a document when set.</summary>
    public string? ErrorRet { get; set; }

    protected override void OnPacket(Connection connection, Dictionary<string, object?> packet)
    {
        if (Silent || !LanternixJson.TryInteger(packet, "seq_id", out long seq))
            return;
        if (StaleDocument.Length > 0)
            connection.Send(Reply(seq + 1000, StaleDocument));
        connection.Send(ErrorRet is { } ret
            ? [new("seq_id", seq), new("cmd_id", 7000L), new("type", 2), new("body", LanternixJson.Write([new("ret", ret), new("msg", "规则未找到")]))]
            : Reply(seq, Document));
    }

    private KeyValuePair<string, object?>[] Reply(long seq, string document) =>
    [
        new("seq_id", seq), new("cmd_id", 7000L), new("type", 2),
        new("body", LanternixJson.Write([new("ret", "0"), new("resp", LanternixJson.Write([new("body", OrbiskTea.Encode(key, document))]))])),
    ];
}
