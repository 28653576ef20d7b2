/*
 * Holds stateless helpers for cool-downs, display texts, byte conversion and logging, plus one
 * switch cached per root. A cool-down starts when StartCd stores the current time under a key;
 * GetLocalDownTime later subtracts the elapsed seconds, and GetTimeStr or DownTimeText turns the
 * rest into text. Stored moments have to pass through FormatStoredTime and ParseStoredTime,
 * because the parser accepts only that form. The out-card switch is read from the preferences once
 * and then held in the root's OutCardSwitch until a caller asks for a reset.
 */
using System.Globalization;
using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Model;

namespace FolvikGame.Core;

/// <summary>Small helpers several screens share: advert cool-downs, count texts, URL encoding.</summary>
public static class UtilTool
{
    public delegate void ChangeCdCallBack(string text);

    public const int MAX_AD_CD = 300;

    /// <summary>The out-card tips switch as last read from the preferences; -1 until read.</summary>
    private sealed class OutCardSwitch
    {
        /// <summary>
        /// -1 marks the switch as unread, so isOpenOutCardTips goes to the preferences while this
        /// value stands.
        /// </summary>
        public int Value = -1;
    }

    /// <summary>The text form of a stored moment: invariant round-trip, so any device reads it back alike.</summary>
    public static string FormatStoredTime(DateTime t) => t.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// RoundtripKind restores the kind that "o" wrote. Text in any other form throws a
    /// FormatException.
    /// </summary>
    public static DateTime ParseStoredTime(string text) =>
        DateTime.ParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    /// <summary>Marks the start of a cool-down under the per-user key.</summary>
    public static void StartCd(ClientRoot root, string key) => PlayerPrefsHelper.SetString(root, key, FormatStoredTime(DateTime.Now));

    public static int GetLocalDownTime(ClientRoot root, int time, string key) => GetLocalDownTime(root, time, key, DateTime.Now);

    /// <summary>
    /// Seconds left of a cool-down of the given length, measured at now. The result is zero or
    /// negative once it is over: length 60 with 90 seconds elapsed gives -30, which the text
    /// methods handle.
    /// </summary>
    internal static int GetLocalDownTime(ClientRoot root, int time, string key, DateTime now)
    {
        string text = PlayerPrefsHelper.GetString(root, key, "");
        // With nothing stored the whole time counts as elapsed, so the remainder is 0 and the
        // cool-down is over.
        int elapsed = string.IsNullOrEmpty(text)
            ? time
            : (int)Math.Round((now - ParseStoredTime(text)).TotalSeconds, MidpointRounding.ToEven);
        int remaining = time - elapsed;
        // A remainder above the full length means the stored moment lies ahead of now, as after
        // the clock was set back. Length 60 stored 100 seconds ahead gives 160, so the cool-down
        // restarts from now and 60 is returned.
        if (Math.Min(MAX_AD_CD, remaining) > time)
        {
            PlayerPrefsHelper.SetString(root, key, FormatStoredTime(now));
            return time;
        }
        return remaining;
    }

    public static void CalcCdTimes(ClientRoot root, int time, string key, ChangeCdCallBack callback) =>
        callback(GetTimeStr(GetLocalDownTime(root, time, key)));

    /// <summary>
    /// Clock text with two-digit minutes and seconds: 65 gives "01:05", 600 gives "10:00". Below 1
    /// the text is empty, so a finished cool-down shows nothing.
    /// </summary>
    public static string GetTimeStr(int t)
    {
        if (t < 1)
        {
            return "";
        }
        int m = t / 60, s = t % 60;
        return (t < 600 ? "0" : "") + m.ToString(CultureInfo.InvariantCulture) + ":" + (s < 10 ? "0" : "") + s.ToString(CultureInfo.InvariantCulture);
    }

    public static string GetLocalDownTimeStr(ClientRoot root, int time, string key) => DownTimeText(GetLocalDownTime(root, time, key));

    /// <summary>
    /// Unlike GetTimeStr, this keeps a visible text at the end: negative values read as "0秒", and
    /// 125 gives "2分5秒".
    /// </summary>
    internal static string DownTimeText(int r)
    {
        if (r < 0)
        {
            return "0秒";
        }
        if (r < 60)
        {
            return r.ToString(CultureInfo.InvariantCulture) + "秒";
        }
        return (r / 60).ToString(CultureInfo.InvariantCulture) + "分" + (r % 60).ToString(CultureInfo.InvariantCulture) + "秒";
    }

    /// <summary>The coin range text of a room: "1千-5万", "20万以上".</summary>
    public static string GetInfoString(int max, int min)
    {
        string lower = RangePart(min, "", "");
        // A max of -1 means no upper bound, so the suffix replaces the second number. Note that
        // max comes before min in the parameters.
        string upper = max == -1 ? "以上" : RangePart(max, "-", "-");
        return lower + upper;
    }

    /// <summary>
    /// Shortens by digit count, cutting rather than rounding: 1500 gives "1千" and 550 gives "500".
    /// From five digits on, up to four decimals stay, so 12500 gives "1.25万". Numbers of one or two
    /// digits give no text at all, not even the dash.
    /// </summary>
    private static string RangePart(int v, string dash, string wanDash)
    {
        int digits = 1;
        int lead = v;
        // Dividing down to one digit yields both the leading digit and the length; the second test
        // lets negative numbers end the same way.
        while (lead >= 10 || lead <= -10)
        {
            lead /= 10;
            digits++;
        }
        string d = lead.ToString(CultureInfo.InvariantCulture);
        return digits switch
        {
            <= 2 => "",
            3 => dash + d + "00",
            4 => dash + d + "千",
            _ => string.Format(CultureInfo.InvariantCulture, wanDash + "{0:#.####}万", v / 10000f),
        };
    }

    /// <summary>
    /// Escapes each UTF-8 byte, letters and digits included, in lower-case hex: "a" becomes "%61".
    /// Null gives an empty text.
    /// </summary>
    public static string UrlEncode(string text)
    {
        var sb = new StringBuilder();
        foreach (byte b in Encoding.UTF8.GetBytes(text ?? ""))
        {
            sb.Append('%').Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>UTF-8 text of the bytes up to the first zero byte.</summary>
    public static string BytesText(byte[]? bytes, int start = 0)
    {
        if (bytes is null || start >= bytes.Length)
        {
            return "";
        }
        // Without a zero byte the text runs to the end of the array. Bytes 65, 66, 0, 67 give
        // "AB".
        int end = Array.IndexOf(bytes, (byte)0, start);
        return Encoding.UTF8.GetString(bytes, start, (end < 0 ? bytes.Length : end) - start);
    }

    public static void logCard(ClientRoot root, UpCard[] cards, string text)
    {
        var numbers = new StringBuilder("点数");
        var suits = new StringBuilder("花色");
        foreach (var c in cards)
        {
            numbers.Append(',').Append(c.m_Number.ToString(CultureInfo.InvariantCulture));
            suits.Append(',').Append(c.m_Shape.ToString(CultureInfo.InvariantCulture));
        }
        Logger.Log(root, text + numbers);
        Logger.Log(root, text + suits);
    }

    /// <summary>
    /// -1 when any step to the setting is missing; no non-negative game count is below it, so the
    /// tips then stay closed under switch value 3.
    /// </summary>
    public static int GetOutCardTipsCountConfig(ClientRoot root) =>
        GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.OutCardTipsCountCfg?.count ?? -1;

    /// <summary>Whether the out-card tips show for the player of <paramref name="root"/>; the games played are read now.</summary>
    public static bool isOpenOutCardTips(ClientRoot root, bool reset = false)
    {
        int countCfg = GetOutCardTipsCountConfig(root);
        var held = root.Get<OutCardSwitch>();
        // The held value hides later preference changes until reset is passed. An absent
        // preference reads as 3.
        if (reset || held.Value == -1)
        {
            held.Value = PlayerPrefsHelper.GetIntNoUserInfo("mOutCard", 3);
            Logger.Log(root, reset
                ? "isOpenOutCardTips countCfg = {0} LocalStorage.GameAmount = {1} _Switch = {2} reset = true"
                : "isOpenOutCardTips countCfg = {0} LocalStorage.GameAmount = {1} _Switch = {2}",
                countCfg, root.Storage.GameAmount, held.Value);
        }
        // 3 follows the number of games played against the configured count, 1 shows the tips
        // regardless, and other values hide them.
        return held.Value switch
        {
            3 => root.Storage.GameAmount < countCfg,
            1 => true,
            _ => false,
        };
    }

    /// <summary>
    /// Copies the bits unchanged, so 200 becomes -56. An empty array gives null just as a null one
    /// does.
    /// </summary>
    public static sbyte[]? ByteConvertToSbyte(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return null;
        }
        var result = new sbyte[bytes.Length];
        Buffer.BlockCopy(bytes, 0, result, 0, bytes.Length);
        return result;
    }

    public static void PrintString(sbyte[]? bytes, string name = "")
    {
        if (bytes is null)
        {
            return;
        }
        var sb = new StringBuilder(name + " PrintString = ");
        foreach (var b in bytes)
        {
            sb.Append(b.ToString(CultureInfo.InvariantCulture)).Append(',');
        }
        Logger.Log(sb.ToString());
    }
}
