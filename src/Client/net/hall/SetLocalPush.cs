/*
 * Rebuilds the device's local reminders each time the component is created. OnCreate reports how
 * many notifications were shown, clears the old ones, settles the first-run time and then sends
 * the request for the hall's notification item. The reply runs through OnCustomizeConfig and
 * OnNotificationConfig to InitNotificationInfo, which registers one notification per usable entry.
 * isPushTimeHasSet and firstSetPushTime must be settled before that reply is handled, because they
 * decide which date an entry's day is counted from.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// Cancels the scheduled reminders when it is created and schedules a fresh set from the notification
/// document. The document arrives with the customised-configuration reply of the hall SDK.
/// </summary>
public sealed class SetLocalPush : Component
{
    public const string FirstRunKey = "FirstLoginSetPushTime";
    public const string AppName = "Folvik升级";
    public const int NotificationItemId = 140;

    /// <summary>
    /// Holds the entries of the last switched-on document as received, including those that
    /// InitNotificationInfo skips.
    /// </summary>
    public NotificationInfo[] notificationInfos = [];
    /// <summary>
    /// Filled only when an earlier run stored a time; otherwise it keeps its default, and
    /// isPushTimeHasSet is false so that nobody counts from it.
    /// </summary>
    public DateTime firstSetPushTime;
    public bool isPushTimeHasSet;

    /// <summary>Who hears how many shown notifications a creation found, for this run.</summary>
    public sealed class Listeners
    {
        public Action<int>? ReceivedReport { get; set; }
    }

    private NotificationManager Notifications => NotificationManager.Of(Loop.Root);

    protected override void OnCreate()
    {
        // Read before ClearAll, so that the clearing cannot touch the number reported.
        int count = GetReceiveNotificationCount();
        if (count > 0)
        {
            Loop.Root.Get<Listeners>().ReceivedReport?.Invoke(count);
        }
        ClearAll();
        isPushTimeHasSet = CheckFirstRun(DateTime.Now);
        RequestNotificationConfig();
    }

    /// <summary>Asks the hall for customised item 140 through the wrapper's queue; without a reply nothing is scheduled.</summary>
    internal void RequestNotificationConfig()
    {
        var request = CustomizeConfigItems.Request(NotificationItemId);
        HubrixWrapper.Of(Loop.Root)?.OnHubrixMessageQueue<T2UCustomizeConfig>(
            (int)GameToHubrix.ReqCustomizeConfig, request, HubrixToGame.OnNotifyCustomizeConfig, OnCustomizeConfig, static () => { });
    }

    internal void OnCustomizeConfig(int length, T2UCustomizeConfig reply)
    {
        // The reply may come after the component has gone, so a dead component schedules nothing.
        if (reply.result != 0 || !IsAlive)
        {
            return;
        }
        var items = reply.customizeConfigContents ?? [];
        // The declared count is held to the array's real length: 5 declared with 3 contents reads
        // 3, and a negative count reads none.
        int count = Math.Clamp((int)reply.configNum, 0, items.Length);
        for (int i = 0; i < count; i++)
        {
            try
            {
                var item = items[i];
                if (item.iID != NotificationItemId || item.configLen <= 0)
                {
                    continue;
                }
                OnNotificationConfig(NotificationConfig.Parse(CustomizeConfigItems.Text(item)));
            }
            catch (Exception e)
            {
                Logger.Log(Loop.Root, "SetLocalPush config failed: " + e.Message);
                // A content that fails to parse ends the loop; reminders registered from earlier
                // contents stay.
                break;
            }
        }
    }

    // The content's first configLen bytes, never past the array, up to a zero byte.
    /// <summary>Reads the first-run time, or stores now as it; true when an earlier run stored it.</summary>
    internal bool CheckFirstRun(DateTime now)
    {
        try
        {
            if (PlayerPrefsHelper.HasKeyOfDevice(FirstRunKey))
            {
                firstSetPushTime = UtilTool.ParseStoredTime(PlayerPrefsHelper.GetStringNoUserInfo(FirstRunKey, ""));
                return true;
            }
            PlayerPrefsHelper.SetStringNoUserInfo(FirstRunKey, UtilTool.FormatStoredTime(now));
        }
        catch (FormatException)
        {
        }
        return false;
    }

    /// <summary>The notification document arrived: schedule it when it is switched on.</summary>
    public void OnNotificationConfig(NotificationConfig? config)
    {
        // When the document is switched off or has no entries nothing is registered, and the old
        // reminders stay cleared since OnCreate.
        if (config?.localPushSwitch?.Enable == 1 && config.notificationInfo is { } infos)
        {
            notificationInfos = infos;
            InitNotificationInfo(infos, DateTime.Now);
        }
    }

    internal void InitNotificationInfo(NotificationInfo[] infos, DateTime now)
    {
        var random = new Random(Guid.NewGuid().GetHashCode());
        int dayDiff = isPushTimeHasSet ? now.Day - firstSetPushTime.Day : -1;
        foreach (var info in infos)
        {
            try
            {
                // Unusable entries are passed over here because a throw further down would end the
                // whole loop: hour 24 breaks the DateTime constructor, and an empty editors list
                // has nothing to index.
                if (info.hour is < 0 or > 23 || info.minute is < 0 or > 59 || string.IsNullOrEmpty(info.title) || info.editors is not { Count: > 0 })
                {
                    continue;
                }
                DateTime date;
                if (info.userType == 1 && isPushTimeHasSet)
                {
                    if (info.day <= dayDiff)
                    {
                        continue;
                    }
                    // Counted from the first run, not from today: a first run on 10 March with day
                    // 3 gives 13 March.
                    date = firstSetPushTime.Date.AddDays(info.day);
                }
                else
                {
                    // Counted from today, so day 0 is today and day 1 tomorrow.
                    date = now.Date.AddDays(info.day);
                }
                var trigger = new DateTime(date.Year, date.Month, date.Day, info.hour, info.minute, 0, DateTimeKind.Local);
                // Picks one of the entry's texts at random. The match is case-sensitive, so only
                // an upper-case NICK becomes the player's name.
                string text = (info.editors[random.Next(info.editors.Count)].content ?? "").Replace("NICK", Loop.Root.Storage.NickString, StringComparison.Ordinal);
                // The entry's type serves as the notification id, so the same number is what
                // UnRegisterNotification takes.
                RegisterNotification(info.type, trigger, AppName, info.title, text);
            }
            catch (Exception e)
            {
                Logger.Log(Loop.Root, "SetLocalPush entry failed: " + e.Message);
                break;
            }
        }
    }

    public void RegisterNotification(int id, DateTime triggerTime, string appName, string title, string content) =>
        Notifications.RegisterNotification(id, triggerTime, appName, title, content);

    public void UnRegisterNotification(int id) => Notifications.UnRegisterNotification(id);

    public void ClearAll() => Notifications.ClearAll();

    public int GetReceiveNotificationCount() => Notifications.GetReceiveNotificationCount();
}
