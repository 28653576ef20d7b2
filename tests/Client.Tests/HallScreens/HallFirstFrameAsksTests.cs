/*
 * Seeds storage, enters the hall through the fixture and then looks at two records: the requests
 * the wrapper kept in Sent, and the flags left in storage. Seeding comes first because EnterHall
 * itself runs the frames in which the hall asks and clears. The second test goes on from an
 * entered hall, opens a team screen and lets the mode view close it.
 */
using FolvikGame.Core;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.HallScreens;

/// <summary>What the hall asks and clears before its first frame, each time it is entered.</summary>
public sealed class HallFirstFrameAsksTests : HallFixture
{
    [Fact]
    public void Entering_the_hall_asks_the_messenger_status_and_the_orv_rank_and_clears_the_wake_up_flags()
    {
        // Each flag starts at the opposite of what is expected below, so a hall that touches none
        // of them is reported for all three.
        Loop.Root.Storage.ShowPicPopUp = true;
        Loop.Root.Storage.IsLanternixRunningWakeUp = false;
        Loop.Root.Get<LoginFacts>().WakeupInfo = new QarnLoginResult { RetCode = 0, OpenId = "w" };

        EnterHall();

        // Misses are gathered rather than asserted one by one, so a single run names all that is
        // lacking.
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

    // The mode view draws the bean button afresh and takes the team screen (or the rooms) away, on the player's mode.
    [Fact]
    public void The_mode_view_resets_the_bean_button_and_takes_the_zone_lists_away()
    {
        // The handler is added after the hall is built, so resets raised during entry are not
        // counted and the 1 below belongs to ShowXuanWanfa alone.
        var hall = EnterHall();
        int resets = 0;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_ResetBeanButton, _ => resets++);
        hall.ShowZovuRirur((int)FolvikGame.Table.Data.FieldType.XTT_Tame);
        var windows = UIManager.GetInstance(Loop.Root);
        Assert.NotNull(windows.GetShowWindow(WindowID.WindowID_TeamSelectPanel));
        Assert.Equal((int)FolvikGame.Table.Data.FieldType.XTT_Tame, Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);

        hall.ShowXuanWanfa(false);
        Assert.Null(windows.GetShowWindow(WindowID.WindowID_TeamSelectPanel));
        Assert.Equal(1, resets);
        // The scene type leaves XTT_Tame for the mode stored under WanfaKey, or 1 where nothing is
        // stored.
        Assert.Equal(PlayerPrefsHelper.GetInt(Loop.Root, UIEventManager.WanfaKey, 1), Loop.Root.Session.Get<UIEventManager.PlayerState>().currentDisplayingSceneType);
        Assert.Equal(UIBackButton.BackPath.Login, hall.BackPath.Path);
    }
}
