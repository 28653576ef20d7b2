using FolvikGame.Hubrix;
using Google.Protobuf;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall;

/// <summary>A local hall-service handler: the unpacked request in, the reply record out, or null for no answer.</summary>
public delegate TRsp? LocalHallHandler<in TReq, out TRsp>(LocalCall call, TReq request)
    where TRsp : class;

/// <summary>A local route-call handler: the parsed request in, the reply message out, or null for no answer.</summary>
public delegate TRsp? LocalRouteHandler<in TReq, out TRsp>(LocalCall call, TReq request)
    where TRsp : class, IMessage;

/// <summary>A local web CGI handler: the address's query and the request body in, the reply text out, or null for no answer.</summary>
public delegate string? LocalCgiHandler(LocalCall call, string query, string body);

/// <summary>
/// The local hall's services, found by hall-service message id and by route-call method path. One
/// handler an id or path: a second registration is an error. The unpacking of the request, the
/// packing of the reply and the failure answers are done here, once, for every service.
/// </summary>
public sealed class LocalServiceRegistry
{
    /// <summary>The largest reply a hall-service answer packs into.</summary>
    public const int MaxReplyBytes = CUnknowMsgPara.MaxBodyLength;

    private readonly Dictionary<short, IHallEntry> _hall = new();
    private readonly Dictionary<string, LocalCgiHandler> _cgi = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IRouteEntry> _routes = new(StringComparer.Ordinal);

    public IReadOnlyCollection<short> MessageIds => _hall.Keys;

    public IReadOnlyCollection<string> MethodPaths => _routes.Keys;

    /// <summary>
    /// Serves hall-service message <paramref name="msgId"/>: its body is unpacked as <typeparamref name="TReq"/>,
    /// and the record the handler returns goes back packed under <paramref name="replyId"/>,
    /// <paramref name="delaySeconds"/> after the request (at the next pump when 0).
    /// </summary>
    public void AddHall<TReq, TRsp>(short msgId, short replyId, LocalHallHandler<TReq, TRsp> handler, double delaySeconds = 0)
        where TReq : class, IUnpackable, new()
        where TRsp : class, IPackable
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_hall.TryAdd(msgId, new HallEntry<TReq, TRsp>(replyId, handler, delaySeconds)))
        {
            throw new InvalidOperationException($"Hall-service message {msgId} already has a local service");
        }
    }

    /// <summary>
    /// Takes the one-way notice <paramref name="msgId"/>: its body is unpacked as <typeparamref name="TReq"/> and
    /// handed over, and the service acknowledges it with an empty body under the same id, as a server takes a notice
    /// that has no reply of its own: the sender's time limit does not run out on it.
    /// </summary>
    public void AddNotice<TReq>(short msgId, Action<LocalCall, TReq> handler)
        where TReq : class, IUnpackable, new()
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_hall.TryAdd(msgId, new NoticeEntry<TReq>(msgId, handler)))
        {
            throw new InvalidOperationException($"Hall-service message {msgId} already has a local service");
        }
    }

    /// <summary>Serves the route-call method path: the request is parsed as <typeparamref name="TReq"/> and the reply encoded.</summary>
    public void AddRoute<TReq, TRsp>(string methodPath, LocalRouteHandler<TReq, TRsp> handler, double delaySeconds = 0)
        where TReq : class, IMessage<TReq>, new()
        where TRsp : class, IMessage
    {
        ArgumentException.ThrowIfNullOrEmpty(methodPath);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_routes.TryAdd(methodPath, new RouteEntry<TReq, TRsp>(handler, delaySeconds)))
        {
            throw new InvalidOperationException($"Method path {methodPath} already has a local service");
        }
    }

    /// <summary>
    /// Serves the web CGI whose address has the path <paramref name="path"/> (whatever its host), through the
    /// SDK's CGI channel: the handler gets the query and the body and returns the reply text, or null for no answer.
    /// </summary>
    public void AddCgi(string path, LocalCgiHandler handler)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(handler);
        if (!_cgi.TryAdd(path, handler))
        {
            throw new InvalidOperationException($"CGI path {path} already has a local service");
        }
    }

    internal bool TryCgi(string path, out LocalCgiHandler handler) => _cgi.TryGetValue(path, out handler!);

    public bool Serves(short msgId) => _hall.ContainsKey(msgId);

    public bool Serves(string methodPath) => _routes.ContainsKey(methodPath);

    internal bool TryHall(short msgId, out IHallEntry entry) => _hall.TryGetValue(msgId, out entry!);

    internal bool TryRoute(string methodPath, out IRouteEntry entry) => _routes.TryGetValue(methodPath, out entry!);

    /// <summary>The outcome of one served request.</summary>
    internal readonly record struct Outcome(bool Answered, int Result, short ReplyId, byte[] Body, double DelaySeconds)
    {
        public static Outcome None => default;
    }

    internal interface IHallEntry
    {
        Outcome Serve(LocalCall call, byte[] body);

        /// <summary>A request of the service's kind with every field at its default, packed; none where it does not pack.</summary>
        byte[] Sample();
    }

    internal interface IRouteEntry
    {
        Outcome Serve(LocalCall call, byte[] body);
    }

    private sealed class HallEntry<TReq, TRsp>(short replyId, LocalHallHandler<TReq, TRsp> handler, double delay) : IHallEntry
        where TReq : class, IUnpackable, new()
        where TRsp : class, IPackable
    {
        public byte[] Sample() => SampleOf<TReq>();

        public Outcome Serve(LocalCall call, byte[] body)
        {
            var request = new TReq();
            byte[]? buffer = body;
            int used = 0;
            if (body.Length == 0 || request.unpack(ref buffer, body.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
            {
                // A request the service cannot read is refused, never served half-read.
                return new Outcome(true, (int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED, replyId, [], delay);
            }

            TRsp? reply = handler(call, request);
            if (reply is null)
            {
                return Outcome.None;
            }

            if (LocalRecords.TryPack(reply, out byte[] packed) != TabrelError.ErrorType.TABREL_NO_ERROR)
            {
                return new Outcome(true, (int)ENMERRORNO.EEN_ENCODER__EXCEED_CODE_BUF_SIZE, replyId, [], delay);
            }

            return new Outcome(true, 0, replyId, packed, delay);
        }
    }

    // A request of the kind with every field at its default, packed; none where it does not pack.
    private static byte[] SampleOf<TReq>() where TReq : class, new()
    {
        if (new TReq() is not IPackable request)
        {
            return [];
        }
        byte[]? output = new byte[MaxReplyBytes];
        int size = 0;
        return request.pack(ref output, output.Length, ref size, 0) == TabrelError.ErrorType.TABREL_NO_ERROR ? output.AsSpan(0, size).ToArray() : [];
    }

    private sealed class NoticeEntry<TReq>(short msgId, Action<LocalCall, TReq> handler) : IHallEntry
        where TReq : class, IUnpackable, new()
    {
        public byte[] Sample() => SampleOf<TReq>();

        public Outcome Serve(LocalCall call, byte[] body)
        {
            var notice = new TReq();
            byte[]? buffer = body;
            int used = 0;
            if (body.Length == 0 || notice.unpack(ref buffer, body.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
            {
                // A notice the service cannot read is refused, never acted on half-read.
                return new Outcome(true, (int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED, msgId, [], 0);
            }

            handler(call, notice);
            return new Outcome(true, 0, msgId, [], 0);
        }
    }

    private sealed class RouteEntry<TReq, TRsp>(LocalRouteHandler<TReq, TRsp> handler, double delay) : IRouteEntry
        where TReq : class, IMessage<TReq>, new()
        where TRsp : class, IMessage
    {
        private static readonly MessageParser<TReq> Parser = new(() => new TReq());

        public Outcome Serve(LocalCall call, byte[] body)
        {
            TReq request;
            try
            {
                request = Parser.ParseFrom(body);
            }
            catch (InvalidProtocolBufferException)
            {
                return new Outcome(true, (int)ENMERRORNO.EEN_PACKET__DECODE_MSGPARA_FAILED, 0, [], delay);
            }

            TRsp? reply = handler(call, request);
            return reply is null ? Outcome.None : new Outcome(true, 0, 0, reply.ToByteArray(), delay);
        }
    }
}
