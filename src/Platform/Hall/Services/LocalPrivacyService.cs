/*
 * Answers a player's requests to read and change which functions are switched off, one bit per
 * function, and holds beside the bits a stamp of the last change to each. Attach registers Fetch
 * and Set with the hall and adds the service as a player section, so that Save and Restore carry
 * the state between starts. Both handlers go through Player, which makes an entry on first use.
 * Set checks the request, writes the new bits and stamp, and then asks the hall to keep the
 * player.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using QuintarPrivateControl;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The privacy bits of the local hall, by player, kept across starts; every function starts on (no bit set). A
/// change to the state already in force is taken as it is.
/// </summary>
public sealed class LocalPrivacyService : ILocalPlayerSection
{
    /// <summary>
    /// The tuple is a value but Last is a reference: a stamp written through a looked-up copy lands
    /// here, while changed bits must be stored back.
    /// </summary>
    private readonly Dictionary<uint, (uint Bits, Dictionary<ushort, TLastSetBitInfo> Last)> _players = new();

    /// <summary>Server seconds since 1970 for the change stamps; the hall's server clock unless a test sets one.</summary>
    public Func<long>? Now { get; set; }

    /// <summary>
    /// Null until Attach; Set then takes another clock and keeps nothing.
    /// </summary>
    private LocalHall? _hall;

    /// <summary>
    /// Reads without making an entry, so asking about an unknown player does not give Save
    /// something to write.
    /// </summary>
    public uint BitsOf(uint playerId) => _players.TryGetValue(playerId, out var p) ? p.Bits : 0;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CRequestFetchPrivateInfo, CResponseFetchPrivateInfo>(CRequestFetchPrivateInfo.MsgId, CRequestFetchPrivateInfo.MsgId, Fetch);
        hall.Services.AddHall<CRequestSetPrivateBit, CResponseSetPrivateBit>(CRequestSetPrivateBit.MsgId, CRequestSetPrivateBit.MsgId, Set);
        hall.AddPlayerSection(this);
    }

    public string Name => "privacy";

    public JsonNode? Save(uint playerId)
    {
        if (!_players.TryGetValue(playerId, out var p))
        {
            return null;
        }

        var last = new JsonArray();
        foreach (var b in p.Last.Values.OrderBy(static b => b.wPrivateBit))
        {
            // Each stamp is three numbers in the order Restore reads them: bit, flag, time.
            last.Add(new JsonArray(b.wPrivateBit, b.chFlag, b.dwSetTime));
        }

        return new JsonObject { ["bits"] = p.Bits, ["last"] = last };
    }

    // A change stamp that does not read whole is dropped.
    public void Restore(uint playerId, JsonElement? saved)
    {
        // Removed first, so a missing or unreadable record leaves the player on the defaults and
        // not on earlier state. Without readable bits the stamps are dropped too.
        _players.Remove(playerId);
        if (saved is not { ValueKind: JsonValueKind.Object } root || !root.TryGetProperty("bits", out var bitsValue)
            || bitsValue.ValueKind != JsonValueKind.Number || !bitsValue.TryGetUInt32(out uint bits))
        {
            return;
        }

        var last = new Dictionary<ushort, TLastSetBitInfo>();
        if (root.TryGetProperty("last", out var list) && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var e in list.EnumerateArray().Take(MACROS_QUINTARPRIVATECONTROLMSGPARA.CONST_MAX_PRIVATE_BIT_COUNT))
            {
                // The kind is tested before each TryGet because those calls throw on a value that
                // is not a number. When a bit is listed twice, the later stamp wins.
                if (e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3
                    && e[0].ValueKind == JsonValueKind.Number && e[0].TryGetUInt16(out ushort bit) && bit < MACROS_QUINTARPRIVATECONTROLMSGPARA.CONST_MAX_PRIVATE_BIT_COUNT
                    && e[1].ValueKind == JsonValueKind.Number && e[1].TryGetSByte(out sbyte flag) && flag is 0 or 1
                    && e[2].ValueKind == JsonValueKind.Number && e[2].TryGetUInt32(out uint at))
                {
                    last[bit] = new TLastSetBitInfo { wPrivateBit = bit, chFlag = flag, dwSetTime = at };
                }
            }
        }

        _players[playerId] = (bits, last);
    }

    private (uint Bits, Dictionary<ushort, TLastSetBitInfo> Last) Player(uint id) =>
        _players.TryGetValue(id, out var p) ? p : _players[id] = (0, new Dictionary<ushort, TLastSetBitInfo>());

    private CResponseFetchPrivateInfo Fetch(LocalCall call, CRequestFetchPrivateInfo request)
    {
        var p = Player(call.PlayerId);
        TLastSetBitInfo[] last = p.Last.Values.OrderBy(static b => b.wPrivateBit).ToArray();
        return new CResponseFetchPrivateInfo
        {
            nTransLen = request.nTransLen,
            szTransparent = request.szTransparent ?? [],
            dwPrivate = p.Bits,
            wBitNum = (ushort)last.Length,
            astLastSetBitList = last,
        };
    }

    private CResponseSetPrivateBit Set(LocalCall call, CRequestSetPrivateBit request)
    {
        var reply = new CResponseSetPrivateBit { nTransLen = request.nTransLen, szTransparent = request.szTransparent ?? [] };
        // Refused before Player is called, so a bad request neither makes an entry nor changes
        // one.
        if (request.wPrivateBit >= MACROS_QUINTARPRIVATECONTROLMSGPARA.CONST_MAX_PRIVATE_BIT_COUNT || request.nFunctionEnable is not (0 or 1))
        {
            reply.nResultID = (short)PrivateControlResultID.ERR_INVALID_REQ;
            return reply;
        }

        var p = Player(call.PlayerId);
        // C# takes the shift count of a uint modulo 32, so the mask names the right bit only for
        // numbers below 32.
        uint mask = 1u << request.wPrivateBit;
        // On clears the bit, off sets it.
        uint bits = request.nFunctionEnable == 1 ? p.Bits & ~mask : p.Bits | mask;
        // The first clock there is wins: the one set in Now, the hall's, then the machine's UTC
        // time.
        long now = Now?.Invoke() ?? _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // The flag holds the enable value, the reverse of the bit. Switching function 3 off from
        // bits 0 gives mask 8, bits 8 and flag 0; switching it on again gives bits 0 and flag 1.
        p.Last[request.wPrivateBit] = new TLastSetBitInfo { wPrivateBit = request.wPrivateBit, chFlag = (sbyte)request.nFunctionEnable, dwSetTime = (uint)now };
        // Stored before KeepPlayer, so that a record saved from there has the new bits.
        _players[call.PlayerId] = (bits, p.Last);
        _hall?.KeepPlayer(call.PlayerId);
        return reply;
    }
}
