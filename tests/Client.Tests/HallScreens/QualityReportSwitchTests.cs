using FolvikGame.Core;
using FolvikGame.Net.Hall;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The quality reports start with the hall: before it the quality file is kept, from it on it is sent.</summary>
public sealed class QualityReportSwitchTests : LiveHallFixture
{
    [Fact]
    public void Entering_the_hall_switches_the_quality_reports_on()
    {
        var quality = Loop.Root.Part<LogGameQuality>();
        quality.SetReportStatus(false);

        EnterHall();

        Assert.True(quality.GetReportStatus());
    }
}
