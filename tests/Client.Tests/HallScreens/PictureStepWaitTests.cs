/*
 * Tests that the picture popup of the login series stays the current step while its window is
 * open. The test gives the activity centre one picture activity, starts a series of the picture
 * step (4) and the notices step (5), and lets three minutes of loop time pass. The activity hooks
 * are changed for the test and set again in Dispose.
 */
using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The picture step of the login series waits for the activity centre, however long the player looks.</summary>
public sealed class PictureStepWaitTests : HallFixture, IDisposable
{
    /// <summary>
    /// Reached through the interface. The inner Dispose() call finds the inherited public method,
    /// not this explicit one, so it runs the fixture's own clean-up after the hooks are set and
    /// does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        ClientRoot.Current.Get<ActivityHooks>().ConfigLoader = static _ => ActivityController.Of(ClientRoot.Current).ShowPicPopup();
        Loop.Root.Get<ActivityHooks>().PicStepClosed = null;
        Dispose();
    }

    [Fact]
    public void A_picture_left_on_screen_for_three_minutes_holds_the_series()
    {
        var common = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<CommonConfig>()!;
        // The version range is wide and the cap is -1, so that neither keeps the picture from
        // showing.
        common.popupPic = new CommonConfig.PopupPic { config = new CommonConfig.PopupPic.PopupPicConfig { minVersion = "1.0.0", maxVersion = "9.9.9", ShowCount = 3, CountList = "-1" } };
        var ctrl = ActivityController.Of(Loop.Root);
        ctrl.PicActivities.Clear();
        ctrl.PicActivities.Add(new ActivityData
        {
            config = new Configuration.ActivityConfig { Type = 11, Description = "image=http://p/a.png", Action = "null" },
            luckTaskData = new() { iUsedCount = 0, iMaxCount = 1 },
        });
        ctrl.PicActivityIndex = -1;
        ctrl.picPopupConut = 0;
        Loop.Root.Get<ActivityHooks>().ConfigLoader = static _ => ActivityController.Of(ClientRoot.Current).ShowPicPopup();
        Loop.Root.Storage.ShowPicPopUpAfterLogin = true;

        // The picture popup, then the notices popup behind it.
        Loop.Root.Get<PopupsController.RunState>().LoginAutoPanel = _ => new GameBackPanel { ShowPanel = "4,5", ShowCount = "-1,-1" };
        var series = new SceneObject("Series").AddComponent<PopupsController>();
        series.Begin();
        Run(1);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PopupPicActivity));
        // Kept so that the check after three minutes is made on this very object and not on a
        // later popup.
        var step = series.CurrentPopupObject;
        Assert.NotNull(step?.GetComponent<PicPopupController>());

        // The player looks at the picture for three minutes: the step is still the series' current one.
        Run(180, 0.5);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_PopupPicActivity));
        Assert.True(SceneObject.Alive(step), "the picture step ended while its picture was on screen");
        // Current counts the steps begun: 1 means that the notices step behind the picture has not
        // started.
        Assert.Equal(1u, series.Current);
    }
}
