using FolvikGame.Core;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The punishment alerts of the hall: one kept from before the hall is shown as it starts, once; one pushed while
/// the hall is up is shown at once.
/// </summary>
public static class HallPunishAlerts
{
    /// <summary>Shows and forgets the punishment message kept for the hall, if any.</summary>
    public static void ShowKept(ClientRoot root)
    {
        if (root.Storage.PunishExpiredMsg is { } kept)
        {
            root.Storage.PunishExpiredMsg = null;
            Alert.ShowPunishAlert(root, kept);
        }
    }

    /// <summary>Listens for the pushed punishments while the hall stands.</summary>
    public static void Register(ClientRoot root)
    {
        var wrapper = root.Part<HallServices>().Wrapper;
        // The hall's push comes as a forced-verify notice, the punishment notice of the hall service as a tip text.
        wrapper?.RegisterMessageHandler<object>(HubrixToGame.RspPunish, false, (_, pushed) =>
        {
            switch (pushed)
            {
                case T2UMsgForcedVerifyShowTips tips:
                    root.Storage.PunishExpiredMsg = null;
                    Alert.ShowPunishAlert(root, tips);
                    break;
                case T2UMsgHealthShowTips notice:
                    Alert.ShowPunishAlert(root, new T2UMsgForcedVerifyShowTips { szErrMsg = notice.szErrMsg ?? [], nErrMsgLen = notice.nErrMsgLen });
                    break;
            }
        });
        // The forced-verify tips have nothing to do in the hall: their reply is taken and dropped.
        wrapper?.RegisterMessageHandler<object>(HubrixToGame.RspForcedVerifyShowTips, false, static (_, _) => { });
    }

    public static void Unregister(ClientRoot root)
    {
        root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.RspPunish);
        root.Part<HallServices>().Wrapper?.UnRegisterMessageHandler(HubrixToGame.RspForcedVerifyShowTips);
    }
}
