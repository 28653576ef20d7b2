using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.UI;

namespace FolvikGame.Store.Exchange;

/// <summary>The exchange notice of the store configuration, shown as a box; by itself once a player on this device.</summary>
public static class ExchangeNoticePopup
{
    /// <summary>The caption kept when the configuration has no notice text.</summary>
    public const string DefaultText = "领奖券可在比赛中获得，兑换的奖品将在规定时间内发放。";

    /// <summary>The configured notice, each line trimmed and empty lines dropped; the default caption when none is left.</summary>
    public static string Text(string? configured)
    {
        var text = new StringBuilder();
        foreach (string line in (configured ?? string.Empty).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            text.Append(line).Append('\n');
        }

        return text.Length > 0 ? text.ToString() : DefaultText;
    }

    public static void Show(ClientRoot root) =>
        UIManager.GetInstance(root).ShowMessageBox(
            Text(GameManager.GetConfigManager(root)?.GetConfig<StoreConfig>()?.Exchange?.Notice?.NoticeText?.Text), null, false, false, "确定");

    /// <summary>The player ids of this device that have seen the notice, kept as a JSON array of integers.</summary>
    public static class ShowOnFirstLaunch
    {
        public const string PLAYERPREFS_KEY = "mExchange_OnceLaunched";

        public static bool Is(ClientRoot root, long uin) => Seen(root) is not { } seen || !seen.Contains(uin);

        public static void Touch(ClientRoot root, long uin)
        {
            var seen = Seen(root) ?? [];
            seen.Add(uin);
            PlayerPrefsHelper.SetStringNoUserInfo(PLAYERPREFS_KEY, JsonSerializer.Serialize(seen));
            // Written through at once: a game closed without its usual save still knows the notice was seen.
            PlayerPrefs.Save();
        }

        // Null when the stored text is no JSON array of ids: the notice then shows again.
        private static List<long>? Seen(ClientRoot root)
        {
            string stored = PlayerPrefsHelper.GetStringNoUserInfo(PLAYERPREFS_KEY, string.Empty);
            if (string.IsNullOrWhiteSpace(stored))
            {
                return [];
            }

            try
            {
                return JsonSerializer.Deserialize<List<long>>(stored) ?? [];
            }
            catch (JsonException e)
            {
                Logger.Log(root, "ExchangeNoticePopup: unreadable seen list: " + e.Message);
                return null;
            }
        }
    }
}
