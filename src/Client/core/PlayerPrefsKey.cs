/*
 * Holds the key texts under which values are stored, so changing one leaves values saved earlier
 * unread. The int_ and string_ prefixes belong to the constant's name only, not to the stored key.
 */
namespace FolvikGame.Core;

/// <summary>Preference keys that several features share.</summary>
public static class PlayerPrefsKey
{
    public const string string_lastOpenActivityTime = "lastOpenActivityTime";
    public const string int_lastMaxActivityID = "lastMaxActivityID";
    public const string string_MainUIAdCdCool = "MainUIAdCdCool";
    public const string int_MainUIAdAutoShowCount = "MainUIAdAutoShowCount";
    /// <summary>
    /// PlayerPrefsHelper.removeEveryDay deletes this key and the next without a user prefix, once
    /// the device's day changes.
    /// </summary>
    public const string int_AdSucceedLimtCount = "AdSucceedLimtCount";
    public const string int_AdFailLimtCount = "AdFailLimtCount";
    public const string string_ActivityAdCdCool = "ActivityAdCdCool";
    public const string string_ZhuanPanAdCdCool = "ZhuanPanAdCdCool";
    public const string string_IsShowTLXTeQuanRedPoint = "IsShowTeQuanRedPoint";
    public const string string_LocalGameVersion = "LocalGameVersion";
    /// <summary>
    /// Cleared per user, on that user's first run on a new day.
    /// </summary>
    public const string ClearingBagGameRecord = "ClearingBagGameRecord";
    public const string string_LocalWebsKey = "LocalWebsKey";
    public const string string_SeeAdGetBeanCdCool = "SeeAdGetBeanCdCool";
    public const string int_CommonActivityPopupTime = "CommonActivityPopupTime";
    /// <summary>
    /// PlayerPrefsHelper.DailyUserKeys repeats this text and the three below as literals; change
    /// both together or the daily reset misses them.
    /// </summary>
    public const string ClearingWinPopoup = "ClearingWinPopoup";
    public const string ClearingWinPopoupTotal = "ClearingWinPopoupTotal";
    public const string ClearingLosePopoup = "ClearingLosePopoup";
    public const string ClearingLosePopoupTotal = "ClearingLosePopoupTotal";
}
