using System.Globalization;

namespace FolvikGame.Core.Config;

/// <summary>When the hall document lets the request-beans, invite-reward and settings-hint windows show by themselves.</summary>
public static class AutoShowRules
{
    public const string RequestBeanControlKey = "RequestBeanControl";
    public const string RequestBeanShowCountKey = "RequestBeanShowCount";
    public const string InviteRewardShowCountKey = "InviteRewardShowCount";
    public const string SettingHintKey = "SettingHint";

    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>
    /// The timed show of the request-beans window: due when the stored next time is absent, unreadable or
    /// past; the next time is then set the document's minutes ahead. -1 turns the timed show off.
    /// </summary>
    public static bool TakeTimedRequestBeanShow(ClientRoot root, IOSPrivateConfig? config, DateTime serverNow)
    {
        int minutes = config?.RequestBeanIntervals ?? -1;
        if (config is null || minutes == -1)
        {
            return false;
        }

        string stored = PlayerPrefsHelper.GetString(root, RequestBeanControlKey, string.Empty);
        bool due = !PlayerPrefsHelper.HasKey(root, RequestBeanControlKey)
            || !DateTime.TryParseExact(stored, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var next)
            || next < serverNow;
        if (due)
        {
            PlayerPrefsHelper.SetString(root, RequestBeanControlKey, serverNow.AddMinutes(minutes).ToString(TimeFormat, CultureInfo.InvariantCulture));
        }

        return due;
    }

    /// <summary>A counted show: while the per-user counter is below the limit it rises by one and the window shows.</summary>
    public static bool TakeCountedShow(ClientRoot root, string counterKey, int limit)
    {
        int shown = PlayerPrefsHelper.GetInt(root, counterKey, 0);
        if (shown >= limit)
        {
            return false;
        }

        PlayerPrefsHelper.SetInt(root, counterKey, shown + 1);
        return true;
    }
}
