using QuintarPrivateControl;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The privacy bits of the local hall, by player, for as long as the hall lives; every function starts on (no
/// bit set). A change to the state already in force is taken as it is, since the client's own record of a
/// switch outlives this hall.
/// </summary>
public sealed class LocalPrivacyService
{
    private readonly Dictionary<uint, (uint Bits, Dictionary<ushort, TLastSetBitInfo> Last)> _players = new();

    /// <summary>Server seconds since 1970 for the change stamps; the hall's server clock unless a test sets one.</summary>
    public Func<long>? Now { get; set; }

    private LocalHall? _hall;

    public uint BitsOf(uint playerId) => _players.TryGetValue(playerId, out var p) ? p.Bits : 0;

    internal void Attach(LocalHall hall)
    {
        _hall = hall;
        hall.Services.AddHall<CRequestFetchPrivateInfo, CResponseFetchPrivateInfo>(CRequestFetchPrivateInfo.MsgId, CRequestFetchPrivateInfo.MsgId, Fetch);
        hall.Services.AddHall<CRequestSetPrivateBit, CResponseSetPrivateBit>(CRequestSetPrivateBit.MsgId, CRequestSetPrivateBit.MsgId, Set);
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
        if (request.wPrivateBit >= MACROS_QUINTARPRIVATECONTROLMSGPARA.CONST_MAX_PRIVATE_BIT_COUNT || request.nFunctionEnable is not (0 or 1))
        {
            reply.nResultID = (short)PrivateControlResultID.ERR_INVALID_REQ;
            return reply;
        }

        var p = Player(call.PlayerId);
        uint mask = 1u << request.wPrivateBit;
        // On clears the bit, off sets it.
        uint bits = request.nFunctionEnable == 1 ? p.Bits & ~mask : p.Bits | mask;
        long now = Now?.Invoke() ?? _hall?.ServerNow() ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        p.Last[request.wPrivateBit] = new TLastSetBitInfo { wPrivateBit = request.wPrivateBit, chFlag = (sbyte)request.nFunctionEnable, dwSetTime = (uint)now };
        _players[call.PlayerId] = (bits, p.Last);
        return reply;
    }
}
