using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Sdk;
using GameSvrBase;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// Route calls: a proto3 request to a method path, its reply matched to the call by its own reply id.
public partial class HubrixWrapper
{
    public const int RouteBufferSize = 1024;
    public const int RouteTextSize = 256;
    public const int RouteReplySeconds = 10;

    /// <summary>The time limit of the treasure hunt's and the mystery shop's calls.</summary>
    public const int ActivityRouteSeconds = 5;

    /// <summary>The call's failure: no reply in time.</summary>
    public const int RouteTimedOut = -1;

    /// <summary>The call's failure: the reply's body did not parse, or answered another method.</summary>
    public const int RouteBadReply = -2;

    /// <summary>The call's failure: the request was not sent (too long, or no wrapper).</summary>
    public const int RouteNotSent = -3;

    /// <summary>Builds a route-call request; a payload beyond 1,024 bytes or a text beyond 255 bytes fails.</summary>
    /// <exception cref="ArgumentException">The payload or a text does not fit.</exception>
    public static U2TMsgReqProtobuf GetReqProtobuf(byte[] sourceArray, string methodName, string routeKey, int rspId)
    {
        ArgumentNullException.ThrowIfNull(sourceArray);
        if (sourceArray.Length > RouteBufferSize)
        {
            throw new ArgumentException($"A route call carries at most {RouteBufferSize} bytes, not {sourceArray.Length}", nameof(sourceArray));
        }

        var buffer = new byte[RouteBufferSize];
        sourceArray.CopyTo(buffer, 0);
        return new U2TMsgReqProtobuf
        {
            cmdId = (int)GameToHubrix.ReqProtobuf,
            rspId = rspId,
            bufferLen = (short)sourceArray.Length,
            buffer = buffer,
            methodNameLen = (short)methodName.Length,
            strMethodName = GetBytes(methodName, RouteTextSize),
            routeKeyLen = (short)routeKey.Length,
            strRouteKey = GetBytes(routeKey, RouteTextSize),
        };
    }

    /// <summary>
    /// Sends a route call under a reply id of its own and hands its reply to <paramref name="onReply"/>.
    /// A failed transport, a reply that does not parse or a reply whose result_id is not 0 goes to
    /// <paramref name="onFail"/> with its code instead; so does the time limit, 10 seconds unless the feature names its own.
    /// </summary>
    public void CallRoute<TRsp>(string methodPath, IMessage request, string routeKey, Action<TRsp> onReply, Action<int>? onFail, int seconds = RouteReplySeconds)
        where TRsp : IMessage<TRsp>, new() =>
        CallRouteParsed<TRsp>(methodPath, request, routeKey, message =>
        {
            int result = ResultId(message);
            if (result != 0)
            {
                onFail?.Invoke(result);
                return;
            }

            onReply(message);
        }, onFail, seconds);

    /// <summary>
    /// Sends a route call and hands over every reply whose call succeeded and whose body parsed, whatever the
    /// service's own result inside it says; the feature judges that. A failed transport, a body that does not
    /// parse or the time limit goes to <paramref name="onFail"/> with its code.
    /// </summary>
    public void CallRouteParsed<TRsp>(string methodPath, IMessage request, string routeKey, Action<TRsp> onParsed, Action<int>? onFail, int seconds)
        where TRsp : IMessage<TRsp>, new()
    {
        U2TMsgReqProtobuf call;
        var id = NewRouteReplyId();
        try
        {
            call = GetReqProtobuf(request.ToByteArray(), methodPath, routeKey, (int)id);
        }
        catch (ArgumentException e)
        {
            Logger.Log("CallRoute {0} not sent: {1}", methodPath, e.Message);
            onFail?.Invoke(RouteNotSent);
            return;
        }

        RegisterMessageHandlerWithTimeLimit<T2UMsgProtobufRsp>(
            id,
            (_, reply) =>
            {
                int code = ParseRouteReply(reply, methodPath, out TRsp? message);
                if (code != 0)
                {
                    onFail?.Invoke(code);
                    return;
                }

                onParsed(message!);
            },
            () =>
            {
                HubrixServiceProvider.Instance.grpcRspId.Remove((int)id);
                onFail?.Invoke(RouteTimedOut);
            },
            seconds);
        OnHubrixMessage(call);
    }

    /// <summary>0 and the parsed reply, or the code the call failed with.</summary>
    public static int ReadRouteReply<TRsp>(T2UMsgProtobufRsp reply, string methodPath, out TRsp? message)
        where TRsp : IMessage<TRsp>, new()
    {
        int code = ParseRouteReply(reply, methodPath, out message);
        if (code != 0)
        {
            return code;
        }

        // Every team and directory reply reports in its result_id; a failure is never applied as success.
        return ResultId(message!);
    }

    /// <summary>
    /// 0 and the reply's message when the call succeeded (its result 0), it answers this method and its body,
    /// within the record's signed 16-bit length, parses; otherwise the code, and no message.
    /// </summary>
    public static int ParseRouteReply<TRsp>(T2UMsgProtobufRsp reply, string methodPath, out TRsp? message)
        where TRsp : IMessage<TRsp>, new()
    {
        message = default;
        if (reply.nResult != 0)
        {
            return reply.nResult;
        }

        string method = Encoding.UTF8.GetString(reply.strMethodName ?? [], 0, Math.Clamp((int)reply.nameLen, 0, reply.strMethodName?.Length ?? 0));
        if (method != methodPath)
        {
            return RouteBadReply;
        }

        var body = reply.buffer ?? [];
        // A length the record cannot hold (negative, or past the body) is never parsed as a shorter body.
        if (reply.bufferLen < 0 || reply.bufferLen > body.Length)
        {
            return RouteBadReply;
        }

        try
        {
            message = new MessageParser<TRsp>(() => new TRsp()).ParseFrom(body, 0, reply.bufferLen);
        }
        catch (InvalidProtocolBufferException)
        {
            message = default;
            return RouteBadReply;
        }

        return 0;
    }

    /// <summary>
    /// Reads a route-call push: its envelope, within the record's length, and the reader its method names by
    /// exact path; false when the envelope does not parse or no reader knows the path. A reader's parse
    /// failure is its own.
    /// </summary>
    public static bool ReadRoutePush(T2UNotifyGRPCOnRecvMsg push, IReadOnlyDictionary<string, Action<ByteString>> readers)
    {
        var body = push.buffer ?? [];
        if (push.bufferLen < 0 || push.bufferLen > body.Length)
        {
            return false;
        }

        FKGeneric.CommonNotify envelope;
        try
        {
            envelope = FKGeneric.CommonNotify.Parser.ParseFrom(body, 0, push.bufferLen);
        }
        catch (InvalidProtocolBufferException e)
        {
            Logger.Log("ReadRoutePush: envelope unreadable: {0}", e.Message);
            return false;
        }

        if (!readers.TryGetValue(envelope.Method, out var reader))
        {
            return false;
        }

        reader(envelope.Buff);
        return true;
    }

    /// <summary>The reply's result_id, 0 for a message without one.</summary>
    public static int ResultId(IMessage message)
    {
        FieldDescriptor? field = message.Descriptor.FindFieldByName("result_id");
        return field is { FieldType: FieldType.Int32 } ? (int)field.Accessor.GetValue(message) : 0;
    }

    /// <summary>The route key of the player's own calls: its uin in decimal.</summary>
    public static string PlayerRouteKey() => LocalStorage.Current.Uin.ToString(CultureInfo.InvariantCulture);

    /// <summary>The route key of a team server's calls: its id in decimal, only for a valid id.</summary>
    public static bool TryTeamRouteKey(long svrId, out string routeKey)
    {
        routeKey = string.Empty;
        if (svrId is < 1 or > int.MaxValue)
        {
            return false;
        }

        routeKey = svrId.ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// An invitation's team and server as another player sent them: accepted only when each fits the
    /// team id and server id the services use, before any of it becomes a route key.
    /// </summary>
    public static bool TryReadInvitation(uint svrId, uint seq, uint version, out TeamArrange.TeamID teamId, out int serverId)
    {
        teamId = new TeamArrange.TeamID();
        serverId = 0;
        if (svrId is < 1 or > int.MaxValue || seq is < 1 or > int.MaxValue || version > int.MaxValue)
        {
            return false;
        }

        teamId = new TeamArrange.TeamID { Seq = (int)seq, Version = (int)version };
        serverId = (int)svrId;
        return true;
    }

    /// <summary>The player record of the team requests: only the client description of its login record.</summary>
    public static ArrangePlayerInfo GetClientInfo()
    {
        var login = ISignedInAccount.Current.GetAccountInfo(1, 0);
        var info = new ClientInfo
        {
            Nick = ByteString.CopyFromUtf8(LocalStorage.Current.NickString ?? string.Empty),
            Gender = LocalStorage.Current.Gender == LocalStorage.Female ? 2 : 1,
            AccountType = (int)Helper.ToHubrixPlatform(ISignedInAccount.Current.Platform),
            ClientType = 64,
            Channel = login?.ChannelID ?? 0,
            Clientversion = Ver0.Current.VersionCode,
            Openid = login?.OpenId ?? string.Empty,
            Headurl = LocalStorage.Current.AvatarUrl ?? string.Empty,
        };
        return new ArrangePlayerInfo { ArrangePlayerLoginInfo = new ArrangePlayerLoginInfo { ClientInfo = info } };
    }
}
