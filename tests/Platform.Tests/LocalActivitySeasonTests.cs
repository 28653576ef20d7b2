/*
 * Checks that each activity the hall lists is running at this moment and ends soon enough, judged
 * by the local clock.
 */
using System.Globalization;
using FolvikGame.Platform.Hall.Services;

namespace FolvikGame.Tests;

public sealed class LocalActivitySeasonTests
{
    [Fact]
    public void Every_activity_of_the_hall_is_open_now_and_ends_within_two_months()
    {
        DateTime now = DateTime.Now;
        foreach (var activity in new LocalActivityCentreService().Activities)
        {
            DateTime begin = DateTime.Parse(activity.BeginValidTime!, CultureInfo.InvariantCulture);
            DateTime end = DateTime.Parse(activity.EndValidTime!, CultureInfo.InvariantCulture);
            Assert.True(begin <= now && now < end, activity.Title);
            // Two months in a row have at most 62 days, as July and August do.
            Assert.True((end - now).TotalDays <= 62, activity.Title + " ends " + activity.EndValidTime);
        }
    }
}
