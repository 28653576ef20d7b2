using System.Globalization;
using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Per-user and device-wide keys in the engine's preferences, the daily reset, and the small side file.</summary>
public static class PlayerPrefsHelper
{
    public const string ConfigInfoName = "XL";
    public const string DayStampKey = "SaveCurrentDayTime";

    private const string SaveCall = "save";

    /// <summary>The side file holds a few short lines; anything near this size is not one.</summary>
    public const long MaxSideFileBytes = 1024 * 1024;

    /// <summary>The side file's values as this run holds them: a root part, so a fresh loop starts empty.</summary>
    private sealed class SideData
    {
        public readonly Dictionary<string, string> Values = new();
    }

    public static Dictionary<string, string> UserDataOf(ClientRoot root) => root.Get<SideData>().Values;

    /// <summary>The side file lives with the app's own data, never inside the packaged assets.</summary>
    public static string ConfigPath => AppPaths.PersistentDataPath + "/PlayerPrefsData/";

    /// <summary>The key of the player signed in at <paramref name="root"/> now.</summary>
    public static string KeyAddUserInfo(ClientRoot root, string key) => root.Storage.Uin.ToString(CultureInfo.InvariantCulture) + "_" + key;

    public static void SetInt(ClientRoot root, string key, int value) => Preferences.SetInt(KeyAddUserInfo(root, key), value);
    public static int GetInt(ClientRoot root, string key) => Preferences.GetInt(KeyAddUserInfo(root, key), 0);
    public static int GetInt(ClientRoot root, string key, int defaultValue) => Preferences.GetInt(KeyAddUserInfo(root, key), defaultValue);
    public static void SetFloat(ClientRoot root, string key, float value) => Preferences.SetFloat(KeyAddUserInfo(root, key), value);
    public static float GetFloat(ClientRoot root, string key) => Preferences.GetFloat(KeyAddUserInfo(root, key), 0f);
    public static void SetString(ClientRoot root, string key, string value) => Preferences.SetString(KeyAddUserInfo(root, key), value);
    public static string GetString(ClientRoot root, string key, string defaultValue) => Preferences.GetString(KeyAddUserInfo(root, key), defaultValue);
    public static bool HasKey(ClientRoot root, string key) => Preferences.HasKey(KeyAddUserInfo(root, key));
    public static void DeleteKey(ClientRoot root, string key) => Preferences.DeleteKey(KeyAddUserInfo(root, key));

    public static void SetIntOfDevice(string key, int value) => Preferences.SetInt(key, value);
    public static void SetIntNoUserInfo(string key, int value) => Preferences.SetInt(key, value);
    public static int GetIntOfDevice(string key) => Preferences.GetInt(key, 0);
    public static int GetIntNoUserInfo(string key, int defaultValue) => Preferences.GetInt(key, defaultValue);
    public static bool HasKeyOfDevice(string key) => Preferences.HasKey(key);
    public static void SetStringNoUserInfo(string key, string value) => Preferences.SetString(key, value);
    public static string GetStringNoUserInfo(string key, string defaultValue) => Preferences.GetString(key, defaultValue);

    // The side file.

    private static string DataKey(ClientRoot root, string prefix, string key, bool noUserInfo) =>
        prefix + (noUserInfo ? key : KeyAddUserInfo(root, key));

    public static void SetUserDataString(ClientRoot root, string key, string value, bool noUserInfo)
    {
        UserDataOf(root)[DataKey(root, "s", key, noUserInfo)] = value ?? string.Empty;
        ScheduleSave(root);
    }

    public static void SetUserDataInt(ClientRoot root, string key, int value, bool noUserInfo)
    {
        UserDataOf(root)[DataKey(root, "i", key, noUserInfo)] = value.ToString(CultureInfo.InvariantCulture);
        ScheduleSave(root);
    }

    public static string GetUserDataString(ClientRoot root, string key, string defaultValue, bool noUserInfo) =>
        UserDataOf(root).TryGetValue(DataKey(root, "s", key, noUserInfo), out var v) ? v : defaultValue;

    /// <summary>The stored number; the caller's default when it is absent or unreadable.</summary>
    /// <summary>The stored number; the default only when absent, a stored text that is no number reads as 0.</summary>
    public static int GetUserDataInt(ClientRoot root, string key, int defaultValue, bool noUserInfo) =>
        !UserDataOf(root).TryGetValue(DataKey(root, "i", key, noUserInfo), out var v) ? defaultValue
        : int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public static bool GetUserDataHasKey(ClientRoot root, string key) =>
        UserDataOf(root).ContainsKey("i" + KeyAddUserInfo(root, key)) || UserDataOf(root).ContainsKey("s" + KeyAddUserInfo(root, key));

    public static void InItGamePlayerPrefsHelper(ClientRoot root)
    {
        try
        {
            Directory.CreateDirectory(ConfigPath);
            string file = ConfigPath + ConfigInfoName;
            byte[]? bytes = BoundedFile.TryRead(file, MaxSideFileBytes, out string? problem);
            if (bytes is null)
            {
                if (problem is not null)
                {
                    EngineLog.Warning($"PlayerPrefsData is not read ({problem}).");
                }
                return;
            }
            string text = new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF').Replace("\r", "");
            var values = UserDataOf(root);
            foreach (var line in text.Split('\n'))
            {
                if (!line.Contains('^'))
                {
                    continue;
                }
                var pieces = line.Split('^');
                values[Unescape(pieces[0])] = Unescape(pieces[1]);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("PlayerPrefsData could not be read: " + e.Message);
        }
    }

    public static void SavePlayerPrefsToLocal(ClientRoot root)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in UserDataOf(root))
        {
            sb.Append(Escape(k)).Append('^').Append(Escape(v)).Append("\r\n");
        }
        try
        {
            // A kill during the write leaves the old file whole, never half of the new one.
            AtomicFile.Write(ConfigPath + ConfigInfoName, new UTF8Encoding(false).GetBytes(sb.ToString()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("PlayerPrefsData could not be written: " + e.Message);
        }
    }

    /// <summary>A burst of writes becomes one file write, 0.5 seconds after the last.</summary>
    private static void ScheduleSave(ClientRoot root)
    {
        if (root.Need<IPreferenceFeatures>().ScheduleSaveOnHall())
        {
            return;
        }
        if (!GameManager.HasRootIn(root))
        {
            SavePlayerPrefsToLocal(root);
            return;
        }
        var host = GameManager.Of(root);
        host.CancelInvoke(SaveCall);
        host.Invoke(SaveCall, () => SavePlayerPrefsToLocal(root), 0.5f);
    }

    // "^" and line ends would split an entry; the backslash escapes them and itself.
    internal static string Escape(string s) =>
        s.Replace("\\", "\\\\").Replace("^", "\\c").Replace("\r", "\\r").Replace("\n", "\\n");

    internal static string Unescape(string s)
    {
        if (!s.Contains('\\'))
        {
            return s;
        }
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c != '\\' || i + 1 >= s.Length)
            {
                sb.Append(c);
                continue;
            }
            char n = s[++i];
            sb.Append(n switch { 'c' => '^', 'r' => '\r', 'n' => '\n', '\\' => '\\', _ => n });
        }
        return sb.ToString();
    }

    // The daily reset.

    internal static readonly string[] DailyUserKeys =
    [
        "FirstChargeDayAutoShowCount", "FirstChargeDayBackAutoShowCount", "MainUIAdAutoShowCount", "IsShowTeQuanRedPoint",
        "RequestBeanShowCount", "InviteRewardShowCount", "dayShopShowCount", "ShowMainUITipCount",
        "ClearingWinPopoup", "ClearingWinPopoupTotal", "ClearingLosePopoup", "ClearingLosePopoupTotal",
    ];

    /// <summary>
    /// Clears the per-day counters on a user's first run on a new local day. The day is stamped per user,
    /// since the counters it clears are per user; the device-wide stamp still tells that the client ran here.
    /// </summary>
    public static void removeEveryDay(ClientRoot root) => removeEveryDay(root, DateTime.Now);

    internal static void removeEveryDay(ClientRoot root, DateTime now)
    {
        var epoch = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();
        int stamp = (int)(now - epoch).TotalSeconds;
        // The device's stamp rules the device-wide counters (the day's ad limits): a second account's first run on a
        // day must not give the device its ads again. Each user's own stamp rules his counters, so an account that
        // comes second on a new day still finds yesterday's counts gone.
        bool deviceDay = NewDay(epoch, Preferences.GetInt(DayStampKey, 0), now, out bool deviceFirst);
        bool userDay = NewDay(epoch, GetInt(root, DayStampKey, 0), now, out bool userFirst);
        if (deviceFirst || deviceDay)
        {
            SetIntOfDevice(DayStampKey, stamp);
        }
        if (userFirst || userDay)
        {
            SetInt(root, DayStampKey, stamp);
        }
        if (userDay)
        {
            foreach (var key in DailyUserKeys)
            {
                DeleteKey(root, key);
            }
            int n = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.popupPic?.config?.ShowCount ?? 0;
            for (int i = 0; i < n; i++)
            {
                DeleteKey(root, "PicAutoShowCount" + i.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (deviceDay)
        {
            Preferences.DeleteKey(PlayerPrefsKey.int_AdFailLimtCount);
            Preferences.DeleteKey(PlayerPrefsKey.int_AdSucceedLimtCount);
        }
        if (userDay)
        {
            DeleteKey(root, PlayerPrefsKey.ClearingBagGameRecord);
            root.Need<IPreferenceFeatures>().ClearDailyPopupCounts();
        }
    }

    // Another calendar date than the stamp's (an earlier one too); a missing stamp is a first run, never a new day.
    private static bool NewDay(DateTime epoch, int saved, DateTime now, out bool first)
    {
        first = saved == 0;
        return !first && epoch.AddSeconds(saved).Date != now.Date;
    }
}
