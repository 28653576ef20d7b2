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

    /// <summary>
    /// The code a time-out hands to a failure handler when the caller gave no time-out handler of its own. A reply can
    /// carry any code, this one too: a caller that acts on the time-out apart passes its own handler instead.
    /// </summary>
    public const int RouteTimedOut = -1;

    /// <summary>The call's failure: the reply's body did not parse, or answered another method.</summary>
    public const int RouteBadReply = -2;

    /// <summary>The call's failure: the request was not sent (too long, or no wrapper).</summary>
    public const int RouteNotSent = -3;

    /// <summary>
    /// Sends a route call under a reply id of its own and hands its reply to <paramref name="onReply"/>.
    /// A failed transport, a reply that does not parse or a reply whose result_id is not 0 goes to
    /// <paramref name="onFail"/> with its code instead; so does the time limit, 10 seconds unless the feature names its own,
    /// unless <paramref name="onTimedOut"/> is given: then the time limit goes there alone.
    /// </summary>
    public void CallRoute<TRsp>(string methodPath, IMessage request, string routeKey, Action<TRsp> onReply, Action<int>? onFail, int seconds = RouteReplySeconds, bool emptyFails = false,
        Action? onTimedOut = null)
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
        }, onFail, seconds, emptyFails, onTimedOut: onTimedOut);

    /// <summary>
    /// Sends a route call and hands over every reply whose call succeeded and whose body parsed, whatever the
    /// service's own result inside it says; the feature judges that. A failed transport, a body that does not
    /// parse or the time limit goes to <paramref name="onFail"/> with its code. With <paramref name="emptyFails"/> a
    /// reply with no bytes is a failure too, with the transport's code (0): an empty body would parse as all defaults.
    /// </summary>
    /// <param name="onSending">told the call's own reply id just before its handler is registered</param>
    /// <param name="onReply">handed the reply as it came, before it is read</param>
    /// <param name="onTimedOut">told of the time limit instead of <paramref name="onFail"/>: no code a reply carries is mistaken for it</param>
    /// <param name="onNoAnswer">told instead of onFail of the call's own failures (not sent, unreadable): a reply may carry the same numbers</param>
    public void CallRouteParsed<TRsp>(string methodPath, IMessage request, string routeKey, Action<TRsp> onParsed, Action<int>? onFail, int seconds,
        bool emptyFails = false, Action<HubrixToGame>? onSending = null, Action<T2UMsgProtobufRsp>? onReply = null, Action? onTimedOut = null, Action<int>? onNoAnswer = null)
        where TRsp : IMessage<TRsp>, new()
    {
        Action<int>? ours = onNoAnswer ?? onFail;
        U2TMsgReqProtobuf call;
        var id = NewRouteReplyId(Root);
        try
        {
            call = GetReqProtobuf(request.ToByteArray(), methodPath, routeKey, (int)id);
        }
        catch (ArgumentException e)
        {
            Logger.Log(Loop.Root, "CallRoute {0} not sent: {1}", methodPath, e.Message);
            ours?.Invoke(RouteNotSent);
            return;
        }

        onSending?.Invoke(id);
        RegisterMessageHandlerWithTimeLimit<T2UMsgProtobufRsp>(
            id,
            (_, reply) =>
            {
                onReply?.Invoke(reply);
                int code = ParseRouteReply(reply, methodPath, out TRsp? message);
                if (code != 0)
                {
                    (reply.nResult != 0 ? onFail : ours)?.Invoke(code);
                    return;
                }

                if (emptyFails && reply.bufferLen == 0)
                {
                    onFail?.Invoke(reply.nResult);
                    return;
                }

                onParsed(message!);
            },
            () =>
            {
                Root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId.Remove((int)id);
                (onTimedOut ?? (() => onFail?.Invoke(RouteTimedOut)))();
            },
            seconds);
        OnHubrixMessage(call);
    }

    /// <summary>The route key of the player of <paramref name="root"/>: its uin in decimal.</summary>
    public static string PlayerRouteKey(ClientRoot root) => root.Storage.Uin.ToString(CultureInfo.InvariantCulture);

    /// <summary>The player record of the team requests of the player of <paramref name="root"/>: only the client description of its login record.</summary>
    public static ArrangePlayerInfo GetClientInfo(ClientRoot root)
    {
        var account = root.Need<ISignedInAccount>();
        var storage = root.Storage;
        var login = account.GetAccountInfo(1, 0);
        var info = new ClientInfo
        {
            Nick = ByteString.CopyFromUtf8(storage.NickString ?? string.Empty),
            Gender = storage.Gender == LocalStorage.Female ? 2 : 1,
            AccountType = (int)Helper.ToHubrixPlatform(account, account.Platform),
            ClientType = 64,
            Channel = login?.ChannelID ?? 0,
            Clientversion = Ver0.CurrentCode,
            Openid = login?.OpenId ?? string.Empty,
            Headurl = storage.AvatarUrl ?? string.Empty,
        };
        return new ArrangePlayerInfo { ArrangePlayerLoginInfo = new ArrangePlayerLoginInfo { ClientInfo = info } };
    }

    /// <inheritdoc cref="HubrixRouteReplies.GetReqProtobuf"/>
    public static U2TMsgReqProtobuf GetReqProtobuf(byte[] sourceArray, string methodName, string routeKey, int rspId) =>
        HubrixRouteReplies.GetReqProtobuf(sourceArray, methodName, routeKey, rspId);

    /// <inheritdoc cref="HubrixRouteReplies.ReadRouteReply"/>
    public static int ReadRouteReply<TRsp>(T2UMsgProtobufRsp reply, string methodPath, out TRsp? message)
        where TRsp : IMessage<TRsp>, new() => HubrixRouteReplies.ReadRouteReply(reply, methodPath, out message);

    /// <inheritdoc cref="HubrixRouteReplies.ParseRouteReply"/>
    public static int ParseRouteReply<TRsp>(T2UMsgProtobufRsp reply, string methodPath, out TRsp? message)
        where TRsp : IMessage<TRsp>, new() => HubrixRouteReplies.ParseRouteReply(reply, methodPath, out message);

    /// <inheritdoc cref="HubrixRouteReplies.ReadRoutePush"/>
    public static bool ReadRoutePush(T2UNotifyGRPCOnRecvMsg push, IReadOnlyDictionary<string, Action<ByteString>> readers) =>
        HubrixRouteReplies.ReadRoutePush(push, readers);

    /// <inheritdoc cref="HubrixRouteReplies.ResultId"/>
    public static int ResultId(IMessage message) => HubrixRouteReplies.ResultId(message);

    /// <inheritdoc cref="HubrixRouteReplies.TryTeamRouteKey"/>
    public static bool TryTeamRouteKey(long svrId, out string routeKey) => HubrixRouteReplies.TryTeamRouteKey(svrId, out routeKey);

    /// <inheritdoc cref="HubrixRouteReplies.TryReadInvitation"/>
    public static bool TryReadInvitation(uint svrId, uint seq, uint version, out TeamArrange.TeamID teamId, out int serverId) =>
        HubrixRouteReplies.TryReadInvitation(svrId, seq, version, out teamId, out serverId);
}
