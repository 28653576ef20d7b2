using System.Globalization;
using System.Reflection;
using System.Text;
using FolvikGame.Core;
using Google.Protobuf;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The route calls' records: the request built to its bounds, the reply and the push read within the lengths
/// they state, and the keys and invitation fields checked before they become route keys.
/// </summary>
public static class HubrixRouteReplies
{
    /// <summary>Builds a route-call request; a payload beyond 1,024 bytes or a text beyond 255 bytes fails.</summary>
    /// <exception cref="ArgumentException">The payload or a text does not fit.</exception>
    public static U2TMsgReqProtobuf GetReqProtobuf(byte[] sourceArray, string methodName, string routeKey, int rspId)
    {
        ArgumentNullException.ThrowIfNull(sourceArray);
        if (sourceArray.Length > HubrixWrapper.RouteBufferSize)
        {
            throw new ArgumentException($"A route call carries at most {HubrixWrapper.RouteBufferSize} bytes, not {sourceArray.Length}", nameof(sourceArray));
        }

        var buffer = new byte[HubrixWrapper.RouteBufferSize];
        sourceArray.CopyTo(buffer, 0);
        return new U2TMsgReqProtobuf
        {
            cmdId = (int)GameToHubrix.ReqProtobuf,
            rspId = rspId,
            bufferLen = (short)sourceArray.Length,
            buffer = buffer,
            methodNameLen = (short)methodName.Length,
            strMethodName = HubrixWrapper.GetBytes(methodName, HubrixWrapper.RouteTextSize),
            routeKeyLen = (short)routeKey.Length,
            strRouteKey = HubrixWrapper.GetBytes(routeKey, HubrixWrapper.RouteTextSize),
        };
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
            return HubrixWrapper.RouteBadReply;
        }

        var body = reply.buffer ?? [];
        // A length the record cannot hold (negative, or past the body) is never parsed as a shorter body.
        if (reply.bufferLen < 0 || reply.bufferLen > body.Length)
        {
            return HubrixWrapper.RouteBadReply;
        }

        try
        {
            message = new MessageParser<TRsp>(() => new TRsp()).ParseFrom(body, 0, reply.bufferLen);
        }
        catch (InvalidProtocolBufferException)
        {
            message = default;
            return HubrixWrapper.RouteBadReply;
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

    /// <summary>The reply's result_id, 0 for a message without one (or with one of another kind than a number).</summary>
    public static int ResultId(IMessage message)
    {
        // Read through the field's generated members, not its schema's descriptor: the descriptor, once asked for,
        // builds the reflection of every message in its file and the files it imports.
        Type type = message.GetType();
        return type.GetField("ResultIdFieldNumber", BindingFlags.Public | BindingFlags.Static) is { IsLiteral: true }
            && type.GetProperty("ResultId", BindingFlags.Public | BindingFlags.Instance) is { PropertyType: var kind } property
            && kind == typeof(int)
            ? (int)property.GetValue(message)!
            : 0;
    }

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
}
