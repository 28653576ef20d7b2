using LogicServicePlayerConfig;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>
/// The player configuration of the local hall: data stored by player and data type for as long as the hall
/// lives; a query of a type never stored is answered with 16006, nothing stored.
/// </summary>
public sealed class LocalPlayerConfigService
{
    /// <summary>Result of a command other than query and set.</summary>
    public const int UnknownCommand = 1;

    private readonly Dictionary<(uint Player, int Type), sbyte[]> _stored = new();

    public void Register(LocalServiceRegistry services) =>
        services.AddHall<CReqManipulatePlayerConfig, CRspManipulatePlayerConfig>(CReqManipulatePlayerConfig.MsgId, CReqManipulatePlayerConfig.MsgId, Answer);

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
                _stored[key] = (request.szData ?? []).AsSpan(0, Math.Clamp((int)request.nDataLen, 0, request.szData?.Length ?? 0)).ToArray();
                break;
            default:
                reply.iResult = UnknownCommand;
                break;
        }

        return reply;
    }
}
