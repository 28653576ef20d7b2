/*
 * Keeps the play-time limits and counters, and holds tips until the screen can take them. Server
 * replies reach OnFetch and OnSet, which copy the limits and arm HealthManager; that component
 * then advances the counters and calls the near and rest tests. An add method puts a tip in its
 * slot and the matching popup method shows it, or leaves it there for a later popup call while the
 * scene or a running hand forbids it. Limits and times of day are in seconds, with 0 for no limit,
 * and the index methods translate them to and from the option lists.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Login;

/// <summary>
/// The play-time agreement: the limits the server keeps, the counters the client advances, the four tip
/// queues (one slot each) and the conversions between option lists and times.
/// </summary>
public sealed partial class HealthSystem
{
    private readonly ClientRoot _root;

    public HealthSystem(ClientRoot root)
    {
        _root = root;
        Config = DefaultConfig;
        // Kept as a delegate so that each call reads the clock anew; the time tests here go
        // through it and follow a replaced clock.
        Now = () => _root.Storage.ToServerTime(DateTime.Now);
        ActiveScene = () => ToolScene.SceneOf(_root);
        Tips = new HealthTips(root);
    }

    public const int FirstErrShowTipsHealthPlay = 10203;
    public const string Unlimited = "不限";
    public const string RedDotKey = "HealthRedDotFlag";

    public event Action RedDotChanged = static () => { };

    public int realAge;
    public int rewardCount;
    public int lastSetConfigTimestamp;
    public bool isSetValid;
    /// <summary>
    /// True only while the daily limit is above 0; otherwise the near and rest tests answer false,
    /// whatever the other limits say.
    /// </summary>
    public int everytime;
    public int everyday;
    public int relaxationBeginTime;
    public int relaxationEndTime;
    public int curSingleLoginTime;
    public int maxDayPlayTime;
    public int lastGetTLXBookTimestamp;

    /// <summary>
    /// A code of -1 marks an empty slot. 0 counts as filled and is used by the rest and
    /// forbid-login tips. Each slot holds one tip, so a new one overwrites one still waiting.
    /// </summary>
    public int HealthShowTipsSecErrCode = -1;
    public string HealthShowTipsErrMsg = "";
    public int HealthTopTipsSecErrCode = -1;
    public string HealthTopTipsErrMsg = "";
    public int relaxationTipsSecErrCode = -1;
    public string relaxationTipsErrMsg = "";
    public int forbidLoginTipsSecErrCode = -1;
    public string forbidLoginTipsErrMsg = "";

    private bool _pushRegistered;

    /// <summary>The health document: the local copy's, once there is one.</summary>
    public Func<HealthConfig?> Config { get; set; }

    /// <summary>Server now: the device clock shifted by the server offset.</summary>
    public Func<DateTime> Now { get; set; }

    /// <summary>The active scene's name and whether a hand is being played at the table.</summary>
    public Func<SceneNames> ActiveScene { get; set; }

    /// <summary>Whether a ShengJi hand is being played; the table's side sets it.</summary>
    public Func<bool> HandInPlay { get; set; } = static () => false;

    /// <summary>How a tip reaches the screen; the health windows by default.</summary>
    public IHealthTips Tips { get; set; }

    // Before the first login's preparation there may be no local copy: none then, as no limits are configured.
    private HealthConfig? DefaultConfig() => GameManager.GetConfigManager(_root)?.GetConfigIfCopied<HealthConfig>();

    // ---- Requests ----

    public void RegisterHealthMessageHandler()
    {
        // Without a connection the flag stays unset, so a later call can still register; after
        // that, further calls do nothing.
        if (_pushRegistered || _root.Hubrix is not { } w)
        {
            return;
        }
        _pushRegistered = true;
        w.RegisterMessageHandler<T2UMsgHealthShowTips>(HubrixToGame.RspHealthShowTips, false, (_, m) => OnShowTips(m));
    }

    public void RequestFKFetchHealthInfo()
    {
        if (_root.Hubrix is not { } w)
        {
            return;
        }
        w.RegisterMessageHandler<T2UMsgFKFetchHealthInfo>(HubrixToGame.RspFKFetchHealthInfo, true, (_, m) => OnFetch(m));
        w.OnHubrixMessage(new U2TMsgReqFKFetchHealthInfo { cmdId = (int)GameToHubrix.ReqFKFetchHealthInfo });
    }

    public void OnFetch(T2UMsgFKFetchHealthInfo m)
    {
        // A failed reply leaves the earlier limits and counters as they were.
        if (m.iResult != 0)
        {
            return;
        }
        realAge = m.iRealAge;
        rewardCount = m.iRewardCount;
        lastSetConfigTimestamp = m.iLastSetConfigTimestamp;
        everytime = m.iMaxPlayTimePerSingleLogin;
        everyday = m.iMaxPlayTimePerDay;
        relaxationBeginTime = m.iXiaojinStartTime;
        relaxationEndTime = m.iXiaojinEndTime;
        maxDayPlayTime = m.iMaxDayPlayTime;
        lastGetTLXBookTimestamp = m.iLastGetTLXBookTime;
        // The server sends the moment the session began, not its length: a start 100 seconds ago
        // gives 100, and a value below 1 gives 0.
        curSingleLoginTime = m.iCurSingleLoginTime < 1 ? 0 : (int)(Now() - FromTimestamp(m.iCurSingleLoginTime)).TotalSeconds;
        // The running session is added to the day's total, such as 3600 + 100 = 3700; from here
        // Tick raises both by the same seconds.
        maxDayPlayTime += curSingleLoginTime;
        isSetValid = everyday > 0;
        // No daily limit asks for the red dot; a limit clears it.
        setRedDotFlag(everyday < 1);
        if (isSetValid)
        {
            GameManager.GetHealthManager(_root)?.Arm();
        }
    }

    public void RequestSetHealthPlayInfo(int enterType, bool isSet, int timeIndex, int dayIndex, int beginIndex, int endIndex, Action? success, Action? failure)
    {
        if (_root.Hubrix is not { } w)
        {
            failure?.Invoke();
            return;
        }
        // No time limit: without a reply neither callback runs, and the agreement window stays busy until it is closed.
        w.RegisterMessageHandler<T2UMsgFKSetHealthPlayInfo>(HubrixToGame.RspFKSetHealthPlayInfo, true, (_, m) => OnSet(m, success, failure));
        // Switching the agreement off sends 0 for all four limits and ignores the indexes. An
        // index outside its list also becomes 0.
        w.OnHubrixMessage(new U2TMsgReqSetHealthPlayInfo
        {
            cmdId = (int)GameToHubrix.ReqSetHealthPlayInfo,
            iMaxPlayTimePerSingleLogin = isSet ? indexToEverytime(timeIndex) : 0,
            iMaxPlayTimePerDay = isSet ? indexToEveryday(dayIndex) : 0,
            iEntryType = enterType,
            iXiaojinStartTime = isSet ? indexToRelaxationBegin(beginIndex) : 0,
            iXiaojinEndTime = isSet ? indexToRelaxationEnd(endIndex) : 0,
        });
    }

    public void OnSet(T2UMsgFKSetHealthPlayInfo m, Action? success, Action? failure)
    {
        if (m.iResult != 0)
        {
            failure?.Invoke();
            return;
        }
        // The limits come from the reply, not from what was asked for. The play counters are not
        // touched, so a mark already passed under the new limits gives no tip.
        everytime = m.iMaxPlayTimePerSingleLogin;
        everyday = m.iMaxPlayTimePerDay;
        relaxationBeginTime = m.iXiaojinStartTime;
        relaxationEndTime = m.iXiaojinEndTime;
        isSetValid = m.iMaxPlayTimePerDay > 0;
        if (isSetValid)
        {
            // Seconds since the local epoch, the reverse of FromTimestamp.
            lastSetConfigTimestamp = (int)(Now() - LocalEpoch).TotalSeconds;
            GameManager.GetHealthManager(_root)?.Arm();
        }
        success?.Invoke();
    }

    public void ReportedHealthNotifyPopupTipsInfo(int tipType) =>
        _root.Hubrix?.OnHubrixMessage(new U2TMsgNotifyPopupTipsInfo { cmdId = (int)GameToHubrix.HealthNotifyPopupTipsInfo, iTipType = tipType });

    public void OnShowTips(T2UMsgHealthShowTips m)
    {
        if (m.iFirstErrCode != FirstErrShowTipsHealthPlay)
        {
            return;
        }
        byte[] bytes = m.szErrMsg ?? [];
        // The stated length is clamped to the buffer, so a negative or oversized one cannot throw;
        // a null buffer gives an empty text.
        string text = Encoding.UTF8.GetString(bytes, 0, Math.Clamp(m.nErrMsgLen, 0, bytes.Length));
        if (m.iSecErrCode == 2)
        {
            // Code 2 drops the server's text for one built from the local counter, in hours to one
            // decimal with ties going to the even digit: 5400 seconds reads 1.5, while 4500 is
            // 1.25 and reads 1.2.
            double hours = Math.Round(curSingleLoginTime / 3600.0, 1, MidpointRounding.ToEven);
            text = "您已连续游戏" + hours.ToString(CultureInfo.InvariantCulture) + "小时，休息一下吧^_^";
        }
        addHealthMessageTips(m.iSecErrCode, text);
        popupHealthMessageTips();
        popupHealthTopMessageTips();
    }

    // ---- Queues ----

    public void addHealthMessageTips(int code, string msg)
    {
        msg = msg.Replace("$", "\n", StringComparison.Ordinal);
        // The code picks the slot: 1, 3, 5 and 7 go to the top tip, 2, 4, 6, 9 and 10 to the box.
        // Any other code is dropped, and both slots stay as they were.
        switch (code)
        {
            case 1 or 3 or 5 or 7:
                (HealthTopTipsSecErrCode, HealthTopTipsErrMsg) = (code, msg);
                break;
            case 2 or 4 or 6 or 9 or 10:
                (HealthShowTipsSecErrCode, HealthShowTipsErrMsg) = (code, msg);
                break;
        }
    }

    public void addRelaxationTips(string msg) => (relaxationTipsSecErrCode, relaxationTipsErrMsg) = (0, msg);

    public void addForbidLoginTips(int code, string msg) =>
        (forbidLoginTipsSecErrCode, forbidLoginTipsErrMsg) = (code, msg.Replace("$", "\n", StringComparison.Ordinal));

    /// <summary>
    /// Gives every waiting tip another try; each popup method checks its own slot and conditions,
    /// so one that must wait does not hold back the others.
    /// </summary>
    public void popupTips()
    {
        popupHealthMessageTips();
        popupHealthTopMessageTips();
        popupRelaxationTips();
        popupForbidLoginTips();
    }

    public bool isPopupTipsScence() => ActiveScene() is SceneNames.ZovuRirur or SceneNames.NewMainGame;

    public bool isPlaying() => HandInPlay();

    /// <summary>
    /// The scene must always fit; a hand in play blocks only the tips that ask to wait for it.
    /// </summary>
    private bool CanShow(bool waitsForHand) => isPopupTipsScence() && !(waitsForHand && isPlaying());

    public void popupHealthMessageTips()
    {
        int code = HealthShowTipsSecErrCode;
        if (code < 0 || !CanShow(true))
        {
            return;
        }
        // The slot is copied and emptied before the tip is shown, so another popup call finds
        // nothing and cannot show it twice.
        string msg = HealthShowTipsErrMsg;
        (HealthShowTipsSecErrCode, HealthShowTipsErrMsg) = (-1, "");
        switch (code)
        {
            case 2:
                Tips.ShowFull(msg, "该休息啦", Logout, true);
                ReportedHealthNotifyPopupTipsInfo(2);
                break;
            case 4:
                Tips.ShowFull(msg, "给眼睛放个假", Logout, false);
                ReportedHealthNotifyPopupTipsInfo(4);
                break;
            case 6:
                Tips.ShowBox(msg, "设置约定", OpenSettings, false, false);
                ReportedHealthNotifyPopupTipsInfo(6);
                break;
            // Codes 9 and 10, the client's own pre-expiry tips, end here: a plain box with no
            // action, and no report to the server.
            default:
                Tips.ShowBox(msg, "好的", null, false, false);
                break;
        }
    }

    public void popupHealthTopMessageTips()
    {
        int code = HealthTopTipsSecErrCode;
        if (code < 0)
        {
            return;
        }
        if (code == 7)
        {
            // Every attempt at the auto-set tip asks the server again, also when it has to wait.
            RequestFKFetchHealthInfo();
        }
        // Codes 5 and 7 wait for the hand to end; 1 and 3 may appear during one. The same two
        // waiting codes carry the action that opens the settings.
        if (!CanShow(code is 5 or 7))
        {
            return;
        }
        string msg = HealthTopTipsErrMsg;
        (HealthTopTipsSecErrCode, HealthTopTipsErrMsg) = (-1, "");
        Tips.ShowTop(msg, code is 5 or 7 ? OpenSettings : null);
        ReportedHealthNotifyPopupTipsInfo(code);
    }

    public void popupRelaxationTips()
    {
        if (relaxationTipsSecErrCode < 0 || !CanShow(true))
        {
            return;
        }
        string msg = relaxationTipsErrMsg;
        (relaxationTipsSecErrCode, relaxationTipsErrMsg) = (-1, "");
        // The button logs the player out, unlike the pre-expiry boxes, which have no action.
        Tips.ShowBox(msg, "好的", Logout, true, true);
    }

    public void popupForbidLoginTips()
    {
        if (forbidLoginTipsSecErrCode < 0 || !CanShow(true))
        {
            return;
        }
        string msg = forbidLoginTipsErrMsg;
        (forbidLoginTipsSecErrCode, forbidLoginTipsErrMsg) = (-1, "");
        Tips.ShowForbid(msg, Logout);
    }

    private void Logout() => _root.Hubrix?.Logout(false, 0, null);

    private void OpenSettings() => UIManager.Show(_root, WindowID.WindowID_Health);

    /// <summary>Empties the four queues.</summary>
    public void reset()
    {
        (HealthShowTipsSecErrCode, HealthShowTipsErrMsg) = (-1, "");
        (HealthTopTipsSecErrCode, HealthTopTipsErrMsg) = (-1, "");
        (relaxationTipsSecErrCode, relaxationTipsErrMsg) = (-1, "");
        (forbidLoginTipsSecErrCode, forbidLoginTipsErrMsg) = (-1, "");
    }

    // ---- Tests of the limits ----

    public bool isEverytimeNear(int lastTime, int curTime) =>
        Near(everytime, Config()?.everytimeExpireSurplusTip, lastTime, curTime);

    public bool isEverydayNear(int lastTime, int curTime) =>
        Near(everyday, Config()?.everydayExpireSurplusTip, lastTime, curTime);

    private bool Near(int limit, HealthConfig.ExpireSurplusTip? tip, int last, int cur)
    {
        if (!isSetValid || tip is null)
        {
            return false;
        }
        // The surplus is in minutes. A limit of 7200 with a surplus of 10 puts the mark at 6600,
        // so a step from 6599 to 6601 answers true and the next one false. Testing the crossing
        // rather than equality keeps the tip when one step covers several seconds.
        int mark = limit - tip.expireSurplusTime * 60;
        return last < mark && mark <= cur;
    }

    /// <summary>
    /// Both ends must be set; a 0 at either end means there is no rest window.
    /// </summary>
    public bool isSetRelaxation() => isSetValid && relaxationBeginTime > 0 && relaxationEndTime > 0;

    public bool isRelaxation()
    {
        if (!isSetRelaxation())
        {
            return false;
        }
        // All three times use the scale of stringTimeToIntTimeSpecial, where hours before 12 count
        // as the next day, so a window may cross midnight. From 22:00 to 06:00 is 79200 to 108000,
        // and 01:30 becomes 91800, which lies inside. The begin minute belongs to the window, the
        // end minute does not.
        int now = stringTimeToIntTimeSpecial(Now().ToString("HH:mm", CultureInfo.InvariantCulture));
        int begin = stringTimeToIntTimeSpecial(intTimeToStringTime(relaxationBeginTime));
        int end = stringTimeToIntTimeSpecial(intTimeToStringTime(relaxationEndTime));
        return begin <= now && now < end;
    }

    // ---- Red dot ----

    public void setRedDotFlag(bool isRedDot)
    {
        // The dot can be raised only while the key has never been stored. Clearing it stores 0,
        // and the key then blocks later raises.
        if (isRedDot && PlayerPrefsHelper.HasKey(_root, RedDotKey))
        {
            return;
        }
        PlayerPrefsHelper.SetInt(_root, RedDotKey, isRedDot ? 1 : 0);
        RedDotChanged();
    }

    public static bool getRedDotFlag(ClientRoot root) => PlayerPrefsHelper.GetInt(root, RedDotKey, 0) > 0;

    // ---- Time conversions ----

    public static string intTimeToStringTime(int t)
    {
        if (t < 0)
        {
            return "";
        }
        if (t == 0)
        {
            return Unlimited;
        }
        // Seconds are cut off, not rounded: 81000 and 81059 both read 22:30.
        return (t / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" + (t % 3600 / 60).ToString("00", CultureInfo.InvariantCulture);
    }

    public static int stringTimeToIntTime(string s)
    {
        if (s == Unlimited)
        {
            return 0;
        }
        string[] p = s.Split(':');
        // Text that is not two numbers gives 0, the same as no limit. Ranges are not checked, and
        // parts after the minutes are ignored.
        if (p.Length < 2 || !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            || !int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m))
        {
            return 0;
        }
        return h * 3600 + m * 60;
    }

    public static int stringTimeToIntTimeSpecial(string s)
    {
        int t = stringTimeToIntTime(s);
        // Only the no-limit text gives 0. "22:00" stays 79200, "06:00" becomes 108000, and "00:00"
        // becomes 86400, so midnight sorts after the evening. These values are for comparing, not
        // for sending.
        return t != 0 || s != Unlimited ? (t / 3600 < 12 ? t + 86400 : t) : 0;
    }

    /// <summary>
    /// The text is a number of hours: "1.5" gives 5400. Text that is no number, such as the
    /// no-limit entry, gives 0.
    /// </summary>
    public static int stringDoubleToIntTime(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double h) ? (int)(h * 3600) : 0;

    // ---- Option lists ----

    public HealthConfig.SetInfo? getInfoConfig() => Config()?.SetFor(realAge);

    /// <summary>
    /// The lists depend on realAge, so an index is only good for the age it was made with. Each is
    /// null when the document or its section is missing.
    /// </summary>
    public string[]? getEverytimeData() => getInfoConfig()?.everytime?.valueList();
    public string[]? getEverydayData() => getInfoConfig()?.everyday?.valueList();
    public string[]? getRelaxationBeginTimeData() => getInfoConfig()?.relaxationBeginTime?.valueList();
    public string[]? getRelaxationEndTimeData() => getInfoConfig()?.relaxationEndTime?.valueList();

    /// <summary>
    /// A missing list or an index out of range converts to 0, which reads as no limit.
    /// </summary>
    private int At(string[]? list, int i, Func<string, int> convert) =>
        list is null || i < 0 || i >= list.Length ? 0 : convert(list[i]);

    /// <summary>
    /// The play limits are listed in hours and the rest times as clock texts, hence the two
    /// converters. The reverse methods below must use the same ones, or a stored value would no
    /// longer find its option.
    /// </summary>
    public int indexToEverytime(int i) => At(getEverytimeData(), i, stringDoubleToIntTime);
    public int indexToEveryday(int i) => At(getEverydayData(), i, stringDoubleToIntTime);
    public int indexToRelaxationBegin(int i) => At(getRelaxationBeginTimeData(), i, stringTimeToIntTime);
    public int indexToRelaxationEnd(int i) => At(getRelaxationEndTimeData(), i, stringTimeToIntTime);
    public int indexToRelaxationBeginSpecial(int i) => At(getRelaxationBeginTimeData(), i, stringTimeToIntTimeSpecial);
    public int indexToRelaxationEndSpecial(int i) => At(getRelaxationEndTimeData(), i, stringTimeToIntTimeSpecial);

    /// <summary>
    /// Converts each option and takes the first one equal to t: 5400 finds "1.5". A value that
    /// matches none falls back to the configured default index, and a missing section to 0.
    /// </summary>
    private int IndexOf(HealthConfig.ShowInfo? info, int t, Func<string, int> convert)
    {
        if (info is null)
        {
            return 0;
        }
        int i = Array.FindIndex(info.valueList() ?? [], v => convert(v) == t);
        return i >= 0 ? i : info.defaultIndex;
    }

    public int everytimeToIndex(int t) => IndexOf(getInfoConfig()?.everytime, t, stringDoubleToIntTime);
    public int everydayToIndex(int t) => IndexOf(getInfoConfig()?.everyday, t, stringDoubleToIntTime);
    public int relaxationBeginTimeToIndex(int t) => IndexOf(getInfoConfig()?.relaxationBeginTime, t, stringTimeToIntTime);
    public int relaxationEndTimeToIndex(int t) => IndexOf(getInfoConfig()?.relaxationEndTime, t, stringTimeToIntTime);

    /// <summary>
    /// The stored limits as list positions; a limit the list does not offer shows as the default
    /// option.
    /// </summary>
    public int getEverytimeIndex() => everytimeToIndex(everytime);
    public int getEverydayIndex() => everydayToIndex(everyday);
    public int getRelaxationBeginTimeIndex() => relaxationBeginTimeToIndex(relaxationBeginTime);
    public int getRelaxationEndTimeIndex() => relaxationEndTimeToIndex(relaxationEndTime);

    /// <summary>
    /// The epoch in the device's zone, 08:00 on the first day at UTC+8. OnSet subtracts it and
    /// FromTimestamp adds it, so both must use this one value for timestamps to survive the round
    /// trip.
    /// </summary>
    private static DateTime LocalEpoch => new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToLocalTime();

    /// <summary>A server timestamp as a local date-time.</summary>
    public static DateTime FromTimestamp(int seconds) => LocalEpoch.AddSeconds(seconds);
}
