/*
 * Turns the storage tank push into a Hubrix message by unpacking the body and copying three of its
 * fields unchanged; a body that does not unpack is logged and raises nothing.
 */
using DromalReactRtiMsgPara;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The money box's push: beans went into it (41302).
public sealed partial class BrambletMsgManager
{
    private const short StorageTankAdd = CStorageTankAdd.MsgId;

    private static void OnRspStorageTankAdd(byte[]? body)
    {
        // A null body is passed with length zero rather than dereferenced.
        if (TabrelExtensions.Unpack<CStorageTankAdd>(body?.Length ?? 0, ref body) is not { } push)
        {
            Logger.Log("BrambletMsgManager::OnRspStorageTankAdd: the push does not unpack");
            return;
        }

        HubrixWrapper.HubrixMessageDispatch(
            new T2UNotifyStorageTankAdd { iAddNumber = push.iAddNumber, iIsFull = push.iIsFull, dwDiscountTime = push.dwDiscountTime },
            HubrixToGame.OnNotifyStorageTankAdd);
    }
}
