/*
 * Asks the hall for the share status over its connection; the reply handler then stores the result
 * and tip text in the root's AppFacts.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>The hall's share-status ask and its answer, kept for the share activity's tip.</summary>
public static class HallShareStatus
{
    public static void Request(ClientRoot root)
    {
        if (root.Part<HallServices>().Wrapper is not { } wrapper)
        {
            // Without a connection nothing is sent, and any earlier answer stays.
            return;
        }
        // Registered before the send, so the reply finds its handler.
        wrapper.RegisterMessageHandler<T2UNotifyShareStatus>(HubrixToGame.RspShareStatus, true, (_, reply) => OnShareStatus(root, reply));
        wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqShareStatus });
    }

    public static void OnShareStatus(ClientRoot root, T2UNotifyShareStatus reply)
    {
        var facts = root.Get<AppFacts>();
        facts.shareActivityData.result = reply.result;
        // Only trailing NULs are cut; one amid the text stays.
        facts.shareActivityData.tipString = HubrixWrapper.GetString(reply.msg, reply.msgLen, 0).TrimEnd('\0');
    }
}
