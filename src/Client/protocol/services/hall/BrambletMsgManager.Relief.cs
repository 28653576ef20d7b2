using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;
using ReliefSvr;

namespace FolvikGame.Protocol.Services.Hall;

// The relief notice the hall pushes, raised as the relief record.
public sealed partial class BrambletMsgManager
{
    private const short SysRelief = CNotifySysReliefPara.MsgId;

    private static void OnNotifySysRelief(byte[]? body)
    {
        var notice = TabrelExtensions.Unpack<CNotifySysReliefPara>(body?.Length ?? 0, ref body);
        if (notice is null)
        {
            Logger.Log("BrambletMsgManager::OnNotifySysRelief: the notice does not unpack");
            return;
        }

        var text = new byte[1024];
        int length = Math.Clamp((int)notice.nNotifyMsgLen, 0, Math.Min(text.Length, notice.ResultStr?.Length ?? 0));
        notice.ResultStr.AsSpan(0, length).CopyTo(text);
        Logger.Log("BrambletMsgManager::OnNotifySysRelief msgType = {0}", notice.msgType);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgRelief { msgType = notice.msgType, nNotifyMsgLen = (short)length, ResultStr = text, nNotifyType = notice.nNotifyType, nTimeout = notice.nTimeout },
            HubrixToGame.NotifySysReliefBean);
    }
}
