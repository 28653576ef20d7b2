/*
 * Sends the three bean requests between friends over the hall channel and raises the service's
 * answers to the game. Each request passes its list through FirstOf, takes the player's identity
 * from BeanHeader and leaves through SendBeanList. The answers come back through the readers that
 * AddReplies enters in the reply table, so that call has to be made before an answer can be
 * raised. No request is remembered here: the sequence number given by the caller travels out and
 * returns in the raised record, which is what ties an answer to its request.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using RequestDonerParaMsg;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The beans friends ask of each other: asking, presenting and ignoring.</summary>
public sealed class HallBeanService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // Each reader is entered under the same message id its request is sent with, so changing
        // one of these constants moves both directions.
        table
            .Add(AskForBean, OnResponseAskForBean)
            .Add(PresentDoner, OnResponsePresentDoner)
            .Add(IgnoreDoner, OnResponseIgnoreDoner);
    }

    // Bean requests between friends: ask friends, present beans to those who asked, ignore their asks.
    private const short AskForBean = CRequstDoner.MsgId;
    private const short IgnoreDoner = CIgnoreRequest.MsgId;
    private const short PresentDoner = CPresentDoner.MsgId;

    public void RequestAskForBean(int sequence, int friendNumber, uint[]? friendList)
    {
        // Null means the list was refused. A count of 0 yields an empty array, which is not null,
        // so a request with no friends is still sent.
        if (FirstOf(friendList, friendNumber, nameof(RequestAskForBean)) is not { } friends)
        {
            return;
        }

        foreach (uint uin in friends)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestAskForBean: {0}", uin);
        }

        var (self, type) = BeanHeader();
        // The count is taken from the trimmed array, so it always agrees with the list beside it,
        // and at 30 or less it fits the short.
        SendBeanList(AskForBean, new CRequstDoner
        {
            iSequence = sequence, dwUin = self, nGameID = (short)HubrixWrapper.GameId, nAccountType = type, nClientType = 64,
            nFriendNumber = (short)friends.Length, FriendList = friends, szTransparent = [], szTLVData = [],
        });
    }

    public void RequestPresentDoner(int sequence, int presentNumber, uint[]? presentFriendList)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestPresentDoner: begin");
        if (FirstOf(presentFriendList, presentNumber, nameof(RequestPresentDoner)) is not { } friends)
        {
            return;
        }

        var (self, type) = BeanHeader();
        SendBeanList(PresentDoner, new CPresentDoner
        {
            iSequence = sequence, dwUin = self, nGameID = (short)HubrixWrapper.GameId, nAccountType = type, nClientType = 64,
            nPresentNumber = (short)friends.Length, PresentFriend = friends, szTransparent = [], szTLVData = [],
        });
    }

    public void RequestIgnoreDoner(int sequence, int ignoreNumber, uint[]? ignoreFriendList)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::RequestIgnoreDoner: begin");
        if (FirstOf(ignoreFriendList, ignoreNumber, nameof(RequestIgnoreDoner)) is not { } friends)
        {
            return;
        }

        var (self, type) = BeanHeader();
        SendBeanList(IgnoreDoner, new CIgnoreRequest
        {
            iSequence = sequence, dwUin = self, nGameID = (short)HubrixWrapper.GameId, nAccountType = type, nClientType = 64,
            nIgnoreNumber = (short)friends.Length, IgnoreFriendList = friends, szTransparent = [], szTLVData = [],
        });
    }

    /// <summary>
    /// Read anew for each request, so the message carries the uin and account type held at the
    /// moment of sending.
    /// </summary>
    private (uint Uin, short AccountType) BeanHeader() =>
        (channel.Storage.Uin, (short)channel.Provider.GetSelfInfoData().eAccountType);

    // The first count uins of the caller's list; a count the list cannot hold, or beyond the 30 a message carries, sends nothing.
    private uint[]? FirstOf(uint[]? list, int count, string call)
    {
        var uins = list ?? [];
        // A wrong count is refused rather than cut down: 6 of a list of 5 sends nothing, and so
        // does 31 of a list of 40, while 30 of 40 passes. A null list counts as empty, so only a
        // count of 0 fits it.
        if (count < 0 || count > uins.Length || count > 30)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::{0}: {1} friends of {2} do not fit, nothing sent", call, count, uins.Length);
            return null;
        }

        // A range on an array makes a new array, so the message does not share the caller's list.
        return uins[..count];
    }

    /// <summary>
    /// Packs into at most 512 bytes and sends only on success. The request methods return nothing,
    /// so a caller sees a request that was not sent only as an answer that never comes.
    /// </summary>
    private void SendBeanList(short msgId, wovenkit_tabrel_host.IPackable request)
    {
        if (HubrixWrapper.TryPack(request, 512, out byte[] packed))
        {
            channel.Send(msgId, packed, packed.Length);
        }
    }

    /// <summary>
    /// A null body is unpacked with length 0. When unpacking fails nothing is raised, so whoever
    /// waits on the sequence gets no notice from here.
    /// </summary>
    private void OnResponseAskForBean(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRequstDonerRsp>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseAskForBean: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "OnResponseAskForBean.iResult={0}", reply.iResult);
        // The result code is passed on as received, whatever its value; judging success is left to
        // the receiver of the notice.
        channel.Raise(new T2UMsgAskForBean { result = reply.iResult, Sequence = reply.iSequence }, HubrixToGame.OnNotifyAskForBean);
    }

    private void OnResponsePresentDoner(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CPresentDonerRsp>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponsePresentDoner: the reply does not unpack");
            return;
        }

        channel.Raise(new T2UMsgPresentBean { result = reply.iResult, Sequence = reply.iSequence }, HubrixToGame.OnNotifyGiveDonerForAsk);
    }

    private void OnResponseIgnoreDoner(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CIgnoreRequestRsp>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseIgnoreDoner: the reply does not unpack");
            return;
        }

        // Each of the three answers has its own record type and notice id, so a receiver can tell
        // them apart even when sequence numbers coincide.
        channel.Raise(new T2UMsgIgnoreBean { result = reply.iResult, Sequence = reply.iSequence }, HubrixToGame.OnNotifyIgnoreDoner);
    }
}
