using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The activity centre's red dot.
public sealed partial class BrambletMsgManager
{
    private const short RedDot = FKFetchRedDot.CReqDromalRedDotMsgPara.MsgId;

    public void RequestRedDot()
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new FKFetchRedDot.CReqDromalRedDotMsgPara
        {
            szTransparent = [],
            dwGameUin = LocalStorage.Current.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = 64,
        };
        if (HubrixWrapper.TryPack(request, 64, out byte[] packed))
        {
            SendBrambletMessageToSvr(RedDot, packed, packed.Length);
        }
    }

    // The show flag alone is handed on: the player's session keys have no business in a dispatched record.
    private static void OnResponseRedDot(byte[]? body)
    {
        if (TabrelExtensions.Unpack<FKFetchRedDot.CRspDromalRedDotMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnResponseRedDot: the reply does not unpack");
            return;
        }

        HubrixWrapper.HubrixMessageDispatch(new T2UMsgRedDot { show_red_dot = reply.nShowRedDot, sKey = new byte[256], websKey = new byte[256] }, HubrixToGame.OnGetRedDot);
    }
}
