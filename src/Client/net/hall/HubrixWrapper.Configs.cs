using System.Collections;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The configuration downloads, which the wrapper gives to its download part; and the sports-brand ranking, asked
// only within its configured versions while its match list is open.
public partial class HubrixWrapper
{
    /// <summary>Downloads the configuration through the provider and enters the hall once every document is in.</summary>
    public static void DownloadConfigAndEnter(HubrixWrapper wrapper) => ConfigDownload.DownloadConfigAndEnter(wrapper);

    /// <summary>The skin the player wore last is read before the hall opens, so the hall shows it at once.</summary>
    public static IEnumerator LoadLastSkinInfo() => ConfigDownload.LoadLastSkinInfo();

    /// <summary>The last skin's file and address from the player's preferences, or null for the default, an unreadable or a short record.</summary>
    public static (string File, string Url)? LastSkin() => ConfigDownload.LastSkin();

    /// <summary>Asks the lobby activity entries; <paramref name="ac"/> runs on the reply, and a time-out asks again.</summary>
    public static void LoadActivityUI(Action? ac) => ConfigDownload.LoadActivityUI(ac);

    /// <summary>Asks the relief-shop configuration; <paramref name="ac"/> runs on the reply or the time-out, which is not repeated.</summary>
    public static void BrokeShopRequest(Action? ac) => ConfigDownload.BrokeShopRequest(ac);

    /// <summary>
    /// Asks the relief-shop configuration once, with its own handler for 217; without <paramref name="isSendCmd"/>
    /// only the handler waits, for a reply another request brings.
    /// </summary>
    public void RequestBrokeShopConfig(bool isSendCmd) => Loop.Root.Part<HubrixConfigDownload>().RequestBrokeShopConfig(this, isSendCmd);

    /// <summary>The live wrapper of <paramref name="root"/>: the one its manager registry holds, else the last one made.</summary>
    public static HubrixWrapper? Of(ClientRoot root) => GameManager.RegisteredHubrix ?? root.Get<HubrixWrapperHooks>().LastCreated;

    private static HubrixConfigDownload ConfigDownload => ClientRoot.Current.Part<HubrixConfigDownload>();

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
