using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// Features closed for chosen install channels (ads, sharing, invitations, member privileges, the
/// messenger group), and the external ad switch of customised item 7000.
/// </summary>
public static class ChannelCtrlManager
{
    /// <summary>Where the run reads its channel from.</summary>
    public sealed class RunState
    {
        /// <summary>The install channel's text, as the account adapter's tools service gives it.</summary>
        public Func<ClientRoot, string> ChannelSource { get; set; } = static root => UnionAdapterAPI.GetToolsService(root)?.GetConfigChannel() ?? string.Empty;
    }

    /// <summary>Whether the signed-in player's external channel allows ads.</summary>
    public sealed class PlayerState
    {
        /// <summary>Ads are allowed for this install channel by the external channel configuration.</summary>
        public bool isExternalChannelEnableAd;
    }

    public const int ExternalChannelConfigId = 7000;

    /// <summary>The external configuration's JSON object.</summary>
    public sealed class ExternalChannelAd
    {
        [JsonPropertyName("ad_enabled")] public bool ad_enabled { get; set; }
    }

    public static CommonConfig.ChannelCtrl? GetConfig(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.channelCtrl;

    /// <summary>The install channel of the tools service as a number; empty or not a number is 0.</summary>
    public static int CurrentChannel(ClientRoot root)
    {
        string text = root.Get<RunState>().ChannelSource(root) ?? string.Empty;
        return int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int channel) ? channel : 0;
    }

    public static bool IsChannelCtrl(ClientRoot root, string[]? channelList, string fromFunName)
    {
        if (channelList is null)
        {
            return false;
        }

        int current = CurrentChannel(root);
        foreach (string e in channelList)
        {
            if (e.Length > 0 && int.TryParse(e.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int c) && c == current)
            {
                return true;
            }
        }
        return false;
    }

    // Read in place rather than split: the ad switch is asked at every timed ask of the web activities.
    public static bool isCloseAd(ClientRoot root) => GetConfig(root) is { } c && CommonConfig.ListsChannel(c.ad?.ids, CurrentChannel(root), trim: true);

    public static bool isCloseShare(ClientRoot root) => GetConfig(root) is { } c && IsChannelCtrl(root, c.share?.list() ?? [], nameof(isCloseShare));

    public static bool isCloseInvite(ClientRoot root) => GetConfig(root) is { } c && IsChannelCtrl(root, c.invite?.list() ?? [], nameof(isCloseInvite));

    public static bool isCloseTeQuan(ClientRoot root) => GetConfig(root) is { } c && IsChannelCtrl(root, c.teQuan?.list() ?? [], nameof(isCloseTeQuan));

    public static bool isClosePemboGroup(ClientRoot root) => GetConfig(root) is { } c && IsChannelCtrl(root, c.pemboGroup?.list() ?? [], nameof(isClosePemboGroup));

    /// <summary>
    /// Asks customised item 7000 for the channel's ad switch; the callback runs exactly once, on the
    /// reply, on a time-out or when no request could go out. Until the reply says so, ads stay closed.
    /// </summary>
    public static void RequestExternalChannelConfig(ClientRoot root, Action? callBack)
    {
        root.Session.Get<PlayerState>().isExternalChannelEnableAd = false;
        root.Get<ConfiguredChannel>().Id = CurrentChannel(root);
        bool called = false;
        void Done()
        {
            if (!called)
            {
                called = true;
                callBack?.Invoke();
            }
        }

        if (root.Hubrix is not { } wrapper)
        {
            Done();
            return;
        }

        var request = CustomizeConfigItems.Request(ExternalChannelConfigId);
        try
        {
            wrapper.OnHubrixMessageQueue<T2UCustomizeConfig>((int)GameToHubrix.ReqCustomizeConfig, request, HubrixToGame.OnNotifyCustomizeConfig,
                (_, reply) =>
                {
                    OnExternalChannelConfig(root, reply);
                    Done();
                },
                Done);
        }
        catch (Exception e)
        {
            Logger.Log(root, "RequestExternalChannelConfig: " + e.Message);
            Done();
        }
    }

    /// <summary>Reads a switch once, so its reader's metadata is made where this runs (aside), not in the hall's first reply.</summary>
    public static void WarmReader() => JsonSerializer.Deserialize("{\"ad_enabled\":false}", ExternalChannelAdJson.Default.ExternalChannelAd);

    /// <summary>Reads the ad switch of a reply; anything that does not read leaves ads closed.</summary>
    public static void OnExternalChannelConfig(ClientRoot root, T2UCustomizeConfig reply)
    {
        if (reply.result != 0)
        {
            return;
        }

        foreach (var item in CustomizeConfigItems.Of(reply))
        {
            if (item.iID != ExternalChannelConfigId || item.configLen <= 0)
            {
                continue;
            }

            try
            {
                string text = Encoding.UTF8.GetString(CustomizeConfigItems.Bytes(item)).TrimStart('\uFEFF');
                root.Session.Get<PlayerState>().isExternalChannelEnableAd = JsonSerializer.Deserialize(text, ExternalChannelAdJson.Default.ExternalChannelAd)?.ad_enabled ?? false;
            }
            catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
            {
                Logger.Log(root, "ExternalChannelAd unreadable: " + e.Message);
                root.Session.Get<PlayerState>().isExternalChannelEnableAd = false;
            }
        }
    }
}
