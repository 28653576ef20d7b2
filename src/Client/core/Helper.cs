/*
 * Converts between DateTime and Unix time, and holds small stateless helpers for signed numbers,
 * card faces, account platforms and JSON arrays. Times going out pass through ToUtc before the
 * epoch is subtracted; times coming in are built in UTC and returned as local time.
 */
using System.Globalization;
using System.Text.Json;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Core;

/// <summary>Time conversions and small shared helpers.</summary>
public static class Helper
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Fractions of a second are dropped, and the int holds results only up to January 2038.
    /// </summary>
    public static int DateTimeToTimestamp(DateTime dt) => (int)(ToUtc(dt) - Epoch).TotalSeconds;

    public static long DateTimeToTimeMillstamp(DateTime dt) => (long)(ToUtc(dt) - Epoch).TotalMilliseconds;

    public static DateTime TimestampToDateTime(int s) => Epoch.AddSeconds(s).ToLocalTime();

    public static DateTime GetTime(string unixSeconds)
    {
        // Seven zeros turn seconds into 100-nanosecond ticks: "5" becomes 50000000, five seconds.
        // Text that is not a whole number throws.
        long ticks = long.Parse(unixSeconds + "0000000", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return new DateTime(Epoch.Ticks + ticks, DateTimeKind.Utc).ToLocalTime();
    }

    public static string GetDeltaString(int v) => (v >= 0 ? "+" : "") + v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hall's account platform of a login platform; a PC login is named by the messenger it used.</summary>
    public static HubrixPlatform ToHubrixPlatform(ZephrelPlatform platform) => platform switch
    {
        ZephrelPlatform.Tallyx => HubrixPlatform.Tallyx,
        ZephrelPlatform.Pembo => HubrixPlatform.Pembo,
        ZephrelPlatform.PCLogin => LoginManager.IsPCTLXLogin ? HubrixPlatform.Tallyx : HubrixPlatform.Pembo,
        ZephrelPlatform.Guest => HubrixPlatform.Guest,
        _ => HubrixPlatform.NotSpecified,
    };

    public static string NumberToCard(int n)
    {
        // Numbers wrap every 13: 13 gives "K", 14 gives "A" and 24 gives "J".
        int r = n % 13;
        return r switch
        {
            0 => "K",
            1 => "A",
            11 => "J",
            12 => "Q",
            _ => r.ToString(CultureInfo.InvariantCulture),
        };
    }

    public static string? GetPayToken(QarnLoginResult? result) => result?.Token;

    public static T[]? FromJsonToArray<T>(string json)
    {
        // The array is wrapped in an object to fit Wrapper: [1,2] becomes { "array":[1,2]}.
        string wrapped = "{ \"array\":" + json + "}";
        return JsonSerializer.Deserialize<Wrapper<T>>(wrapped, new JsonSerializerOptions { IncludeFields = true })?.array;
    }

    /// <summary>
    /// A time of unspecified kind is taken as local by ToUniversalTime.
    /// </summary>
    private static DateTime ToUtc(DateTime dt) => dt.Kind == DateTimeKind.Utc ? dt : dt.ToUniversalTime();
}
