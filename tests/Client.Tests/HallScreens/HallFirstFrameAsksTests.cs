using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>What the hall asks and clears before its first frame, each time it is entered.</summary>
public sealed class HallFirstFrameAsksTests : HallFixture
{
    [Fact]
    public void Entering_the_hall_asks_the_messenger_status_and_the_orv_rank_and_clears_the_wake_up_flags()
    {
        Loop.Root.Storage.ShowPicPopUp = true;
        Loop.Root.Storage.IsLanternixRunningWakeUp = false;
        Loop.Root.Get<LoginFacts>().WakeupInfo = new QarnLoginResult { RetCode = 0, OpenId = "w" };

        EnterHall();

        var missing = new List<string>();
        if (!Sent.OfType<U2TMsgCommon>().Any(m => m.cmdId == (int)GameToHubrix.PemboVipQuery))
        {
            missing.Add("messenger status query");
        }
        if (!Sent.Any(m => m.GetType().Name == "U2TMsgRequestOrvRank"))
        {
            missing.Add("Orv rank request");
        }
        if (Loop.Root.Storage.ShowPicPopUp)
        {
            missing.Add("ShowPicPopUp cleared");
        }
        if (!Loop.Root.Storage.IsLanternixRunningWakeUp)
        {
            missing.Add("IsLanternixRunningWakeUp set");
        }
        if (Loop.Root.Get<LoginFacts>().WakeupInfo is not null)
        {
            missing.Add("WakeupInfo cleared");
        }
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing));
    }
}
