using System.Collections;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The configuration the hall hands down: every document downloaded at the end of a good login before the hall
/// opens, the last skin read beforehand, and the customised-configuration documents asked later (the lobby
/// activity entries and the relief shop). It reads the player's session at each step.
/// </summary>
public sealed class HubrixConfigDownload(ClientRoot root)
{
    private Action<string, ushort>? _reload;

    /// <summary>
    /// Listens for each downloaded document, then prepares the download; the hall opens at the document that
    /// makes them all arrived.
    /// </summary>
    public void DownloadConfigAndEnter(HubrixWrapper wrapper)
    {
        var provider = GameManager.GetConfigManager(root);
        if (provider is null)
        {
            root.Find<IHallHooks>()?.StartRoomNotifications();
            root.Storage.CanShowQuickStatrtButton = true;
            wrapper.OnConfigReady();
            return;
        }

        var hooks = root.Get<ConfigHooks>();
        if (_reload is not null)
        {
            hooks.OnConfigFileReloaded -= _reload;
        }

        _reload = (fileName, stuffId) => OnConfigReload(wrapper, provider, fileName, stuffId);
        hooks.OnConfigFileReloaded += _reload;
        wrapper.StartRoutine(PrepareConfigAndEnter(wrapper, provider));
    }

    /// <summary>One document arrived: once all have, the listener leaves and the hall opens, once a login.</summary>
    public void OnConfigReload(HubrixWrapper wrapper, ConfigProvider provider, string fileName, ushort stuffId)
    {
        if (!provider.IsAllDownload() || _reload is null)
        {
            return;
        }

        root.Get<ConfigHooks>().OnConfigFileReloaded -= _reload;
        _reload = null;
        Logger.Log(root, "HubrixWrapper OnConfigReload: all documents in, the last {0} ({1})", fileName, stuffId);
        wrapper.OnConfigReady();
    }

    /// <summary>The skin the player wore last is read before the hall opens, so the hall shows it at once.</summary>
    public IEnumerator LoadLastSkinInfo()
    {
        if (LastSkin() is { } skin && root.Find<IHallHooks>() is { } hooks)
        {
            yield return hooks.LoadSkinItemImage(skin.File, skin.Url);
            yield return null;
            yield break;
        }
        yield return null;
        yield return null;
    }

    /// <summary>The last skin's file and address from the player's preferences, or null for the default, an unreadable or a short record.</summary>
    public (string File, string Url)? LastSkin()
    {
        if (!PlayerPrefsHelper.HasKey(root, LocalStorage.SceneSkinKey) || root.Storage.IsUsingDefaultSkin)
        {
            return null;
        }
        string[] parts = PlayerPrefsHelper.GetString(root, LocalStorage.SceneSkinKey, "").Split('&');
        if (parts.Length < 4 || !uint.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out uint id)
            || id == PublicDefine.DefaultSkinId)
        {
            return null;
        }
        return (parts[2], parts[3]);
    }

    private IEnumerator PrepareConfigAndEnter(HubrixWrapper wrapper, ConfigProvider provider)
    {
        yield return provider.PrepareConfigFile();
        // From here on the hall's room and session notifications (money, mail, a forced log-out) have their handlers, table or not.
        root.Find<IHallHooks>()?.StartRoomNotifications();
        root.Storage.CanShowQuickStatrtButton = true;
        wrapper.RequestIsGuide();
        yield return LoadLastSkinInfo();
    }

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
    public void RequestBrokeShopConfig(HubrixWrapper wrapper, bool isSendCmd)
    {
        wrapper.RegisterMessageHandler<T2UCustomizeConfig>(HubrixToGame.OnNotifyCustomizeConfig, true, (_, reply) => CustomizeConfigItems.StoreBrokeShop(reply, root.Storage));
        if (isSendCmd)
        {
            wrapper.OnHubrixMessage(CustomizeConfigRequest(BrokeShopConfig.ItemId, 0));
        }
    }

    /// <summary>Asks the lobby activity entries; <paramref name="ac"/> runs on the reply, and a time-out asks again.</summary>
    public void LoadActivityUI(Action? ac)
    {
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            return;
        }

        wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>(
            (int)GameToHubrix.ReqCustomizeConfig,
            CustomizeConfigRequest(AllSelectUIActivities.ItemId, HubrixWrapper.VERSION),
            HubrixToGame.OnNotifyCustomizeConfig,
            (_, reply) =>
            {
                // Another ask of the customised configuration (the relief shop's, say) is answered under the same
                // id: an answer naming no item 130 is not this one, which is asked again.
                if (reply.result == 0 && !CustomizeConfigItems.Of(reply).Any(static i => i.iID == AllSelectUIActivities.ItemId))
                {
                    Logger.Log(root, "HubrixWrapper LoadActivityUI: an answer of another ask, asked again");
                    LoadActivityUI(ac);
                    return;
                }

                ac?.Invoke();
                bool handed = false;
                if (reply.result == 0)
                {
                    foreach (var item in CustomizeConfigItems.Of(reply))
                    {
                        if (item.iID == AllSelectUIActivities.ItemId
                            && ConfigProvider.ParseItem<AllSelectUIActivities>(CustomizeConfigItems.Bytes(item), "lobby activities") is { } doc)
                        {
                            root.Need<IHallHooks>().ShowLobbyActivities(doc.SelectUiAct ?? []);
                            handed = true;
                        }
                    }
                }

                if (!handed)
                {
                    root.Need<IHallHooks>().NoLobbyActivities();
                }
            },
            () =>
            {
                Logger.Log(root, "HubrixWrapper LoadActivityUI onFail");
                LoadActivityUI(ac);
            });
        Logger.Log(root, "****** LoadActivityUI RequestCustomizeConfig!******");
    }

    /// <summary>Asks the relief-shop configuration; <paramref name="ac"/> runs on the reply or the time-out, which is not repeated.</summary>
    public void BrokeShopRequest(Action? ac)
    {
        HubrixWrapper.Of(root)?.OnHubrixMessageQueue<T2UCustomizeConfig>(
            (int)GameToHubrix.ReqCustomizeConfig,
            CustomizeConfigRequest(BrokeShopConfig.ItemId, 0),
            HubrixToGame.OnNotifyBrokeShopConfig,
            (_, reply) =>
            {
                ac?.Invoke();
                CustomizeConfigItems.StoreBrokeShop(reply, root.Storage);
            },
            ac);
    }
}
