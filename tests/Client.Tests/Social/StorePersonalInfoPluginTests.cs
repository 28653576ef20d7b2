/*
 * Checks the text of the recorder line with a fixed clock and a three-item catalogue, without a
 * hall or a panel. Describe takes an item reply and gives a name, a state and a value, and also
 * fills a list with the recorders it found. GetRememberTime words the time left: hours start at
 * 3660 seconds, so 3659 still reads as 60 minutes, and anything under a minute, even a time
 * already past, reads as "<1分钟".
 */
using FolvikGame.Core.Config;
using FolvikGame.Social.Profile;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>The own card's card-recorder line: one-time recorders by count, a timed one by the time it has left.</summary>
public sealed class StorePersonalInfoPluginTests
{
    private const int OneTime = 301;
    private const int Timed = 302;
    /// <summary>
    /// Passed in as the current time and also used by Clock, so the seconds left stay exact however
    /// long a run takes.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 28, 12, 0, 0);

    /// <summary>
    /// UseType tells the two recorders apart; item 9 is there to be ignored.
    /// </summary>
    private static readonly CfgAvailableItem[] Catalogue =
    [
        new() { ID = 9, _type = "bean" },
        new() { ID = OneTime, _type = "jipaiqi", UseType = "num" },
        new() { ID = Timed, _type = "jipaiqi", UseType = "time" },
    ];

    // A valid time is a moment: seconds from the epoch, whatever zone the clock reads in.
    private static int Clock(long secondsLeft) => (int)(new DateTimeOffset(Now).ToUnixTimeSeconds() + secondsLeft);

    /// <summary>
    /// A validTime is given as seconds left from Now, and count is kept equal to the number of
    /// infos.
    /// </summary>
    private static T2UMsgResponseItemInfos Reply(int result, params (int Id, int Count, long SecondsLeft)[] items) => new()
    {
        result = result,
        count = items.Length,
        infos = items.Select(i => new T2UMsgResponseItemInfo { iD = i.Id, count = i.Count, validTime = Clock(i.SecondsLeft) }).ToArray(),
    };

    /// <summary>
    /// A non-zero result shows ×0 even though three recorders are listed. When both kinds are held
    /// the timed one wins: 600 seconds shows 10 minutes and the count of 3 is not shown.
    /// </summary>
    public static TheoryData<T2UMsgResponseItemInfos, string, string, string> Lines => new()
    {
        { Reply(1, (OneTime, 3, 0)), StorePersonalInfoPlugin.OneTimeName, StorePersonalInfoPlugin.Held, "×0" },
        { Reply(0), StorePersonalInfoPlugin.OneTimeName, StorePersonalInfoPlugin.Held, "×0" },
        { Reply(0, (9, 5, 0)), StorePersonalInfoPlugin.OneTimeName, StorePersonalInfoPlugin.Held, "×0" },
        { Reply(0, (OneTime, 3, 0)), StorePersonalInfoPlugin.OneTimeName, StorePersonalInfoPlugin.Held, "×3" },
        { Reply(0, (Timed, 1, 7200)), StorePersonalInfoPlugin.TimedName, StorePersonalInfoPlugin.Left, "2小时" },
        { Reply(0, (OneTime, 3, 0), (Timed, 1, 600)), StorePersonalInfoPlugin.TimedName, StorePersonalInfoPlugin.Left, "10分钟" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void The_line_tells_the_recorders_held(T2UMsgResponseItemInfos reply, string name, string state, string value)
    {
        var kept = new List<T2UMsgResponseItemInfo>();
        Assert.Equal((name, state, value), StorePersonalInfoPlugin.Describe(reply, Catalogue, kept, Now));
        // Also passes for an empty list, as in the rows where no recorder is held; what it forbids
        // is item 9 slipping in.
        Assert.All(kept, i => Assert.Contains(i.iD, new[] { OneTime, Timed }));
    }

    // seconds left -> the time the line shows
    [Theory]
    [InlineData(3660, "1小时")]
    [InlineData(3659, "60分钟")]
    [InlineData(120, "2分钟")]
    [InlineData(59, "<1分钟")]
    [InlineData(-59, "<1分钟")]
    [InlineData(-600, "<1分钟")]
    public void A_timed_recorder_shows_hours_then_minutes(long secondsLeft, string shown) =>
        Assert.Equal(shown, StorePersonalInfoPlugin.GetRememberTime(new T2UMsgResponseItemInfo { iD = Timed, validTime = Clock(secondsLeft) }, Now));
}
