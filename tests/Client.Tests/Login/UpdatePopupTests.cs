/*
 * Tests the popup step that asks the hall for an update and keeps the popup series waiting while
 * an offer is open. Each test instantiates the step's prefab, runs frames so that it sends its
 * check, and then either lets the local hall answer or dispatches the answer itself. The popup
 * object's life is the signal: once it is destroyed, the step is over.
 */
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

/// <summary>The update step of the hall's popup series.</summary>
public class UpdatePopupTests : ClientTestBase
{
    /// <summary>
    /// Components are registered before the template is instantiated, because the prefab's
    /// controller has to be known by then.
    /// </summary>
    private static SceneObject Popup()
    {
        HallScene.RegisterComponents();
        var template = Assets.Load<Template>("Prefabs/Lobby/Popups/UpdateNoticeController");
        return Assert.IsType<Template>(template).Instantiate(UIManager.GetInstance(ClientRoot.Current).Owner.Transform);
    }

    [Fact]
    public void Without_an_update_the_step_ends_with_no_window()
    {
        // The router stays as registered here, so the local hall answers the check itself with no
        // update.
        RegisterHall();
        SceneObject popup = Popup();
        Frames(20);
        Assert.False(SceneObject.Alive(popup));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Message));
    }

    [Fact]
    public void An_offered_update_holds_the_series_until_its_window_goes()
    {
        // The check is sent nowhere; the answer below stands for the hall SDK's.
        RegisterHall().Router = _ => 0;
        Loop.Root.Storage.Uin = 7;
        int counted = 0;
        EventCenter.StandardDelegate count = _ => counted++;
        // Subscribed before the popup exists, so no record event can be missed.
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AddPopupShowRecord, count);
        SceneObject popup = Popup();
        // One frame lets the step start and send its check before the answer arrives.
        Frame();
        // The hall SDK's answer: an optional full package.
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UDownloadContentInfo
        {
            eUpdateType = 2,
            strWindowInfoTitle = Encoding.UTF8.GetBytes("新版本\0"),
            strWindowInfo = Encoding.UTF8.GetBytes("更稳定\0"),
            strFullPath = Encoding.UTF8.GetBytes("https://dl.example.invalid/full.apk\0"),
        }, HubrixToGame.RspVersionUpdateInfo);
        Frames(3);

        Assert.True(popup.GetComponent<UpdateNoticeController>()!.IsShown);
        Assert.Equal(1, counted);
        // With the offer still open, more frames must not end the step.
        Frames(3);
        Assert.True(SceneObject.Alive(popup));

        // The offer is a window of its own, with the texts of the answer; its later button ends it.
        var offer = Loop.Root.Get<UpdateFacts>().OfferWindow!.GetComponent<UpdateAlternative>()!;
        Assert.Equal(("新版本", "更稳定"), (offer.title, offer.content));
        // Closing the offer is what frees the step; the frames after it leave time for the popup
        // to be destroyed.
        offer.CloseBoard();
        Frames(30);
        Assert.False(SceneObject.Alive(popup));
    }

    /// <summary>
    /// The same optional answer without a title, for tests that do not look at the texts.
    /// </summary>
    private static void AnswerOptionalUpdate() =>
        HubrixWrapper.HubrixMessageDispatch(ClientRoot.Current, new T2UDownloadContentInfo
        {
            eUpdateType = 2,
            strWindowInfo = Encoding.UTF8.GetBytes("更稳定\0"),
            strFullPath = Encoding.UTF8.GetBytes("https://dl.example.invalid/full.apk\0"),
        }, HubrixToGame.RspVersionUpdateInfo);

    [Fact]
    public void A_second_hall_entry_of_the_same_account_counts_the_offer_again_but_shows_no_window()
    {
        RegisterHall().Router = _ => 0;
        Loop.Root.Storage.Uin = 7;
        int counted = 0;
        EventCenter.StandardDelegate count = _ => counted++;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AddPopupShowRecord, count);

        Popup();
        Frame();
        AnswerOptionalUpdate();
        Frames(3);
        Assert.Equal(1, counted);
        // The first offer must be closed before the second entry, or its live window would be
        // mistaken for a new one.
        Loop.Root.Get<UpdateFacts>().OfferWindow!.GetComponent<UpdateAlternative>()!.CloseBoard();
        Frames(30);

        // The same account back in the hall: the check answers the same, the offer is counted, nothing shows.
        SceneObject again = Popup();
        Frame();
        AnswerOptionalUpdate();
        Frames(3);
        Assert.Equal(2, counted);
        // OfferWindow may still refer to the closed window, so the test asks whether it is alive
        // and not whether it is null.
        Assert.False(SceneObject.Alive(Loop.Root.Get<UpdateFacts>().OfferWindow));
        // With no window to wait for, the step ends within a few frames.
        Frames(3);
        Assert.False(SceneObject.Alive(again));
    }
}
