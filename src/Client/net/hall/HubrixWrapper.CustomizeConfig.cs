using FolvikGame.Core;
using FolvikGame.Core.Config;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The customised-configuration documents the hall asks for: the lobby activity entries and the relief shop.
public partial class HubrixWrapper
{
    private static U2TMsgCustomizeConfig CustomizeConfigRequest(int id, int version)
    {
        var ids = new int[10];
        ids[0] = id;
        return new U2TMsgCustomizeConfig { cmdId = (int)GameToHubrix.ReqCustomizeConfig, iConfigNum = 1, iConfigIDs = ids, confVersion = version };
    }

    /// <summary>
    /// Asks the relief-shop configuration once, with its own handler for 217; without <paramref name="isSendCmd"/>
    /// only the handler waits, for a reply another request brings.
    /// </summary>
    public void RequestBrokeShopConfig(bool isSendCmd)
    {
        RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, true, (_, reply) => CustomizeConfigItems.StoreBrokeShop(reply));
        if (isSendCmd)
        {
            OnHubrixMessage(CustomizeConfigRequest(BrokeShopConfig.ItemId, 0));
        }
    }

    /// <summary>Asks the lobby activity entries; <paramref name="ac"/> runs on the reply, and a time-out asks again.</summary>
    public static void LoadActivityUI(Action? ac)
    {
        if (Current is not { } wrapper)
        {
            return;
        }

        wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>(
            (int)GameToHubrix.ReqCustomizeConfig,
            CustomizeConfigRequest(AllSelectUIActivities.ItemId, VERSION),
            HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) =>
            {
                ac?.Invoke();
                if (reply.result != 0)
                {
                    return;
                }

                foreach (var item in CustomizeConfigItems.Of(reply))
                {
                    if (item.iID == AllSelectUIActivities.ItemId
                        && ConfigProvider.ParseItem<AllSelectUIActivities>(CustomizeConfigItems.Bytes(item), "lobby activities") is { } doc)
                    {
                        IHallHooks.Current.ShowLobbyActivities(doc.SelectUiAct ?? []);
                    }
                }
            },
            () =>
            {
                Logger.Log("HubrixWrapper LoadActivityUI onFail");
                LoadActivityUI(ac);
            });
        Logger.Log("****** LoadActivityUI RequestCustomizeConfig!******");
    }

    /// <summary>Asks the relief-shop configuration; <paramref name="ac"/> runs on the reply or the time-out, which is not repeated.</summary>
    public static void BrokeShopRequest(Action? ac)
    {
        Current?.OnHubrixMessageQueue<T2UCustomizeConfig>(
            (int)GameToHubrix.ReqCustomizeConfig,
            CustomizeConfigRequest(BrokeShopConfig.ItemId, 0),
            HubrixToGame.OnNotifyBrokeShopConfig,
            (_, reply) =>
            {
                ac?.Invoke();
                CustomizeConfigItems.StoreBrokeShop(reply);
            },
            ac);
    }
}

// The sports-brand ranking, asked only within its configured versions while its match list is open.
public partial class HubrixWrapper
{
    public const int OrvRankSeconds = 10;


    public void RequestOrvRank()
    {
        var config = GameManager.GetConfigManager()?.GetConfig<IOSPrivateConfig>();
        if (config?.orvMatchConfig?.configItem is not { } item
            || !Ver0.IsShow(item.minVersion ?? string.Empty, item.maxVersion ?? string.Empty)
            || item.MatchListOpen == 0)
        {
            return;
        }

        RegisterMessageHandlerWithTimeLimit<T2UNotifyOrvRankInfo>(
            HubrixToGame.RspOrvRank,
            static (_, info) =>
            {
                AppFacts.Current.OrvRankInfo = info;
                Hooks.RefreshOrvRankInfo?.Invoke();
            },
            static () => { },
            OrvRankSeconds);
        _ = int.TryParse(config.OrvRankId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int rankId);
        OnHubrixMessage(new U2TMsgRequestOrvRank
        {
            cmdId = (int)GameToHubrix.ReqOrvRank,
            iRankStart = 0,
            nTopCount = 100,
            cityKey = 0,
            rankId = rankId,
            nickNameLen = 64,
            nickName = GetBytes(LocalStorage.Current.NickString, 64),
        });
    }
}
