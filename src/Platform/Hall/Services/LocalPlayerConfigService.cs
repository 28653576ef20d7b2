/*
 * Keeps small blobs of signed bytes in memory, keyed by player and data type, and serves them
 * through a single hall message whose command either reads or replaces one blob. Attach must run
 * first: it registers the message handler and enrols the service as a player section. A set then
 * asks the hall to keep the player, while Save and Restore turn that player's blobs into a JSON
 * object of base64 strings and back.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using LogicServicePlayerConfig;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The player configuration of the local hall: data stored by player and data type, kept across starts (the skin in
/// use among it); a query of a type never stored is answered with 16006, nothing stored.
/// </summary>
public sealed class LocalPlayerConfigService : ILocalPlayerSection
{
    /// <summary>Result of a command other than query and set.</summary>
    public const int UnknownCommand = 1;

    private const int MaxKeptTypes = 64;

    // As much as one record of the service carries.
    private const int MaxDataBytes = 1024;

    /// <summary>
    /// Holds private copies: a set copies the bytes in and a query copies them out.
    /// </summary>
    private readonly Dictionary<(uint Player, int Type), sbyte[]> _stored = new();
    private LocalHall? _hall;

    public string Name => "config";

    public void Register(LocalServiceRegistry services) =>
        services.AddHall<CReqManipulatePlayerConfig, CRspManipulatePlayerConfig>(CReqManipulatePlayerConfig.MsgId, CReqManipulatePlayerConfig.MsgId, Answer);

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        Register(hall.Services);
        hall.AddPlayerSection(this);
    }

    public JsonNode? Save(uint playerId)
    {
        var kept = new JsonObject();
        foreach (var ((player, type), data) in _stored.Where(kv => kv.Key.Player == playerId).Take(MaxKeptTypes))
        {
            // The cast through Array views the signed bytes as unsigned without copying, so a
            // stored -1 is encoded as 255.
            kept[type.ToString(CultureInfo.InvariantCulture)] = Convert.ToBase64String((byte[])(Array)data);
        }

        return kept.Count > 0 ? kept : null;
    }

    // Only what this service wrote comes back, each type's data no longer than a reply can carry.
    public void Restore(uint playerId, JsonElement? saved)
    {
        // Old entries go first, so a null or malformed record leaves the player with nothing
        // stored. The list lets keys be removed while looping.
        foreach (var key in _stored.Keys.Where(k => k.Player == playerId).ToList())
        {
            _stored.Remove(key);
        }

        if (saved is not { ValueKind: JsonValueKind.Object } list)
        {
            return;
        }

        int count = 0;
        foreach (JsonProperty p in list.EnumerateObject())
        {
            if (count >= MaxKeptTypes)
            {
                break;
            }

            // The text limit is 1026 / 3 * 4 = 1368 characters, which can still decode to 1026
            // bytes, hence the second check on the decoded length.
            if (int.TryParse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int type)
                && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: <= (MaxDataBytes + 2) / 3 * 4 } text
                && TryBase64(text) is { Length: <= MaxDataBytes } bytes)
            {
                _stored[(playerId, type)] = (sbyte[])(Array)bytes;
                count++;
            }
        }
    }

    private static byte[]? TryBase64(string text)
    {
        // Room for the decoded bytes plus a spare group; malformed text gives null instead of an
        // exception.
        var bytes = new byte[text.Length / 4 * 3 + 3];
        return Convert.TryFromBase64String(text, bytes, out int written) ? bytes.AsSpan(0, written).ToArray() : null;
    }

    private CRspManipulatePlayerConfig Answer(LocalCall call, CReqManipulatePlayerConfig request)
    {
        var reply = new CRspManipulatePlayerConfig
        {
            nTransparentLen = request.nTransparentLen,
            szTransparent = request.szTransparent ?? [],
            iCmd = request.iCmd,
            iDataType = request.iDataType,
            szData = [],
        };
        var key = (call.PlayerId, request.iDataType);
        switch (request.iCmd)
        {
            case CReqManipulatePlayerConfig.Query when _stored.TryGetValue(key, out sbyte[]? data):
                reply.nDataLen = (short)data.Length;
                reply.szData = data.ToArray();
                break;
            case CReqManipulatePlayerConfig.Query:
                reply.iResult = CRspManipulatePlayerConfig.NothingStored;
                break;
            case CReqManipulatePlayerConfig.Set:
                // The declared length is clamped to the bytes present: 10 declared with 4 sent
                // stores 4, and a negative length stores an empty blob, which a later query still
                // finds.
                _stored[key] = (request.szData ?? []).AsSpan(0, Math.Clamp((int)request.nDataLen, 0, request.szData?.Length ?? 0)).ToArray();
                _hall?.KeepPlayer(call.PlayerId);
                break;
            default:
                reply.iResult = UnknownCommand;
                break;
        }

        return reply;
    }
}
