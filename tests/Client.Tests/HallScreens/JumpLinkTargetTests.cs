/*
 * Runs link descriptions through the hall's jump code and checks what opens. A test enters the
 * hall, lets AnalysisJumpDescribe turn a text into a Link, hands that to OnJumpAction and steps
 * two frames before it looks for a window. Links to known screens must open their window, and the
 * mission and shop links must also take the same road as the hall's own buttons. Links to an
 * unknown scene, or with a file or script scheme, must open neither a window nor a web page.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>An in-app link of a banner, popup or activity entry opens its screen through the hall's notice jumps.</summary>
public sealed class JumpLinkTargetTests : HallFixture
{
    /// <summary>
    /// The scene type may come as a name (eMission) or as a number (2 for the mail), with or
    /// without other fields before link=, and the last case has no detailtype at all.
    /// </summary>
    [Theory]
    [InlineData("image=x,link=http://h/x/y/scenetype=eMission&detailtype=0", WindowID.WindowID_Missions)]
    [InlineData("link=http://h/x/y/scenetype=2&detailtype=1", WindowID.WindowID_Mail)]
    [InlineData("jumpType=0,link=http://h/x/y/scenetype=eShop&detailtype=0", WindowID.WindowID_Shop)]
    [InlineData("link=http://h/x/y/scenetype=12", WindowID.WindowID_Feedback)]
    public void An_in_app_link_opens_its_window_and_then_clears_its_notice(string describe, WindowID window)
    {
        EnterHall();
        JumpLinkController.AnalysisJumpDescribe(describe, out _, out Link link);
        bool cleared = false;

        JumpLinkController.OnJumpAction(ClientRoot.Current, link, () => cleared = true);
        Frames(2);

        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(window));
        Assert.True(cleared);
    }

    [Fact]
    public void A_mission_link_opens_the_missions_as_the_halls_button_does()
    {
        EnterHall();
        var missions = ClientRoot.Current.Session.Part<FolvikGame.Activities.MissionSystemController>();
        // Null before the jump, so the routine found afterwards can come only from the link.
        Assert.Null(missions.ShowViewRoutine);
        JumpLinkController.AnalysisJumpDescribe("link=http://h/x/y/scenetype=eMission&detailtype=0", out _, out Link link);

        JumpLinkController.OnJumpAction(ClientRoot.Current, link);

        // The controller's show routine fetches the missions and fills the window, not a bare window.
        Assert.NotNull(missions.ShowViewRoutine);
        Frames(2);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Missions));
    }

    private sealed class CountingRecharge : FolvikGame.Store.IShopRecharge
    {
        public int Offers;

        public void OfferShopRecharge() => Offers++;

        public void RefreshPaidOfferIcons() { }
    }

    [Fact]
    public void A_shop_link_opens_the_shop_as_its_button_does_with_the_first_charge_offer()
    {
        EnterHall();
        var recharge = new CountingRecharge();
        // Provided before the jump, so that opening the shop reaches this counter.
        ClientRoot.Current.Provide<FolvikGame.Store.IShopRecharge>(recharge);
        JumpLinkController.AnalysisJumpDescribe("link=http://h/x/y/scenetype=eShop&detailtype=0", out _, out Link link);

        JumpLinkController.OnJumpAction(ClientRoot.Current, link);
        Frames(2);

        Assert.Equal(1, recharge.Offers);
    }

    [Theory]
    [InlineData("link=http://h/x/y/scenetype=eNowhere")]
    [InlineData("link=file:///etc/passwd")]
    [InlineData("link=javascript:alert(1)")]
    public void A_link_to_no_known_screen_or_page_opens_nothing(string describe)
    {
        EnterHall();
        var pages = new RecordingWebView();
        FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, pages);
        // The hall may have windows of its own open, so the count is compared before and after the
        // jump instead of with zero.
        int windows = Shown();
        JumpLinkController.AnalysisJumpDescribe(describe, out _, out Link link);

        JumpLinkController.OnJumpAction(ClientRoot.Current, link);
        Frames(2);

        Assert.Empty(pages.Opened);
        Assert.Equal(windows, Shown());
    }

    /// <summary>
    /// Asks the manager for a window under each WindowID and counts those that answer with one.
    /// </summary>
    private static int Shown() => Enum.GetValues<WindowID>().Count(id => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) != null);

    protected override void TearDown()
    {
        // Runs after the tests that set no recorder too, where setting null changes nothing for
        // them.
        FolvikGame.Sdk.Qarn.UnionAdapterAPI.UseWebViewService(ClientRoot.Current, null);
        base.TearDown();
    }
}
