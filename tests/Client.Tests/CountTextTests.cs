/*
 * Pins the short texts shown for amounts, nicknames and times, and the arithmetic of a stored
 * cool-down. The storage tests set a field on Loop.Root.Storage and read the text derived from it;
 * the others call UtilTool directly. The cool-down tests pass in a fixed clock and keep the start
 * time under a PlayerPrefsHelper key.
 */
using FolvikGame.Core;

namespace FolvikGame.Tests;

public class CountTextTests : ClientTestBase
{
    /// <summary>
    /// Digits stay plain below 1,000,000. From there the amount is divided by 10,000 and rounded to
    /// one decimal: 1,234,567 gives 123.4567, shown as 123.5万.
    /// </summary>
    [Theory]
    [InlineData(null, "-")]
    [InlineData(0L, "0")]
    [InlineData(999_999L, "999999")]
    [InlineData(1_000_000L, "100万")]
    [InlineData(1_050_000L, "105万")]
    [InlineData(1_234_567L, "123.5万")]
    public void CoinString(long? coin, string text)
    {
        Loop.Root.Storage.Coin = coin;
        Assert.Equal(text, Loop.Root.Storage.CoinString);
    }

    /// <summary>
    /// The limit is lower than for coins and itself still plain: 10,000 stays in digits, 10,001
    /// becomes 1万.
    /// </summary>
    [Theory]
    [InlineData(null, "-")]
    [InlineData(10_000L, "10000")]
    [InlineData(10_001L, "1万")]
    [InlineData(15_000L, "1.5万")]
    [InlineData(123_456L, "12.3万")]
    public void DiamondString(long? diamond, string text)
    {
        Loop.Root.Storage.Diamond = diamond;
        Assert.Equal(text, Loop.Root.Storage.DiamondString);
    }

    /// <summary>
    /// Only a nick equal to "V" plus the current Uin counts as a guest's, and it keeps the last
    /// five digits of the id. With another Uin the same nick is shown unchanged.
    /// </summary>
    [Theory]
    [InlineData("", 1073774251u, "游客")]
    [InlineData("V1073774251", 1073774251u, "游客74251")]
    [InlineData("V10001", 10001u, "游客10001")]
    [InlineData("V10001", 10002u, "V10001")]
    [InlineData("牌友小王", 10001u, "牌友小王")]
    public void DisplayNick_names_a_guest_without_its_raw_id(string nick, uint uin, string shown)
    {
        Loop.Root.Storage.NickString = nick;
        Loop.Root.Storage.Uin = uin;
        Assert.Equal(shown, Loop.Root.Storage.DisplayNick);
    }

    /// <summary>
    /// The maximum is passed first but shown last, and -1 means no upper limit. Below 10,000 an
    /// amount is cut to its leading digit, so 2999 gives 2千 and 550 gives 500; larger ones keep
    /// their decimals.
    /// </summary>
    [Theory]
    [InlineData(50000, 1000, "1千-5万")]
    [InlineData(-1, 200000, "20万以上")]
    [InlineData(5000, 550, "500-5千")]
    [InlineData(123456, 12345, "1.2345万-12.3456万")]
    [InlineData(99, 0, "")]
    [InlineData(-1, 10000, "1万以上")]
    [InlineData(9999, 2999, "2千-9千")]
    public void GetInfoString(int max, int min, string text) => Assert.Equal(text, UtilTool.GetInfoString(max, min));

    /// <summary>
    /// Minutes never roll over into hours, so 3600 gives 60:00, and zero gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(59, "00:59")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(601, "10:01")]
    [InlineData(3600, "60:00")]
    public void GetTimeStr(int seconds, string text) => Assert.Equal(text, UtilTool.GetTimeStr(seconds));

    [Theory]
    [InlineData(-5, "0秒")]
    [InlineData(0, "0秒")]
    [InlineData(59, "59秒")]
    [InlineData(61, "1分1秒")]
    [InlineData(600, "10分0秒")]
    public void Cool_down_texts(int remaining, string text) => Assert.Equal(text, UtilTool.DownTimeText(remaining));

    [Theory]
    [InlineData("a b", "%61%20%62")]
    [InlineData("\n", "%0a")]
    [InlineData("升", "%e5%8d%87")]
    public void UrlEncode_writes_every_byte(string text, string encoded) => Assert.Equal(encoded, UtilTool.UrlEncode(text));

    /// <summary>
    /// The result is the cool-down minus the seconds since the start, not clamped at zero: 180 -
    /// 400 = -220. A start 60 seconds ahead gives 180 for a cool-down of 180, but 660 for one of
    /// 600.
    /// </summary>
    [Theory]
    [InlineData(null, 180, 0)]
    [InlineData(-60.0, 180, 180)]
    [InlineData(-60.0, 600, 660)]
    [InlineData(100.0, 180, 80)]
    [InlineData(400.0, 180, -220)]
    public void Cool_down_remaining(double? startedSecondsAgo, int coolDown, int remaining)
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        if (startedSecondsAgo is double ago)
        {
            PlayerPrefsHelper.SetString(ClientRoot.Current, "AdCd", UtilTool.FormatStoredTime(now.AddSeconds(-ago)));
        }
        Assert.Equal(remaining, UtilTool.GetLocalDownTime(ClientRoot.Current, coolDown, "AdCd", now));
    }

    [Fact]
    public void A_cool_down_start_in_the_future_restarts_from_now_in_the_round_trip_format()
    {
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
        PlayerPrefsHelper.SetString(ClientRoot.Current, "AdCd", UtilTool.FormatStoredTime(now.AddSeconds(60)));
        // This read also writes: it replaces the future start with now, which the stored text
        // below proves.
        Assert.Equal(180, UtilTool.GetLocalDownTime(ClientRoot.Current, 180, "AdCd", now));
        string stored = PlayerPrefsHelper.GetString(ClientRoot.Current, "AdCd", "");
        Assert.Equal(now, UtilTool.ParseStoredTime(stored));
        Assert.Equal(now.ToString("o", System.Globalization.CultureInfo.InvariantCulture), stored);
    }
}
