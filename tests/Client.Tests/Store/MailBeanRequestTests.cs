/*
 * Follows friends' requests for beans from the local hall's list to the mail window's give-beans
 * entry, its dot and the hall's mail button. OpenMail shows the window on a chosen tab and lets
 * the hall's answers arrive, which fills GiveBeanInfoList in the social session. Tests that empty
 * this list raise its change event themselves, since the window and button are told through that
 * event. The login platform decides between the guest's controls and the tabs, and has to be set
 * before the window opens.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Store;
using FolvikGame.Tests.Activities;
using FolvikGame.UI;

namespace FolvikGame.Tests.Store;

/// <summary>Friends' bean requests in the mail window and on the hall's mail button, against the local hall.</summary>
public sealed class MailBeanRequestTests : StoreHallFixture
{
    /// <summary>
    /// The tests start from a player who is no guest; those about guests replace the platform
    /// before opening the window.
    /// </summary>
    public MailBeanRequestTests() => Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;

    /// <summary>
    /// Settles before returning, so that callers find the window open and the list of requests
    /// answered.
    /// </summary>
    private Mail2.MailPanel OpenMail(Mail2.Type tab)
    {
        UIManager.Show(ClientRoot.Current, WindowID.WindowID_Mail, tab);
        Settle(10);
        return Assert.IsType<Mail2.MailPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Mail));
    }

    [Fact]
    public void Friends_who_asked_for_beans_light_the_give_beans_entry_which_opens_the_bean_gift_window()
    {
        var mail = OpenMail(Mail2.Type.FriendMail);
        // The local hall's robot friends ask a new player for beans: the window asked for the list as it opened.
        Assert.NotEmpty(Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList);
        Assert.True(mail.AskBeanShown);
        Assert.True(mail.GiveBeanDotShown);

        // Goes through the entry's own click, so its wiring is tested along with the switch from
        // the mail window to the gift window.
        WindowClicks.Click(mail, "Panel/FriendMailControls/Grid/AskBean");
        Settle(5);
        Assert.False(Shown(WindowID.WindowID_Mail));
        var gift = Assert.IsType<FolvikGame.Social.GiveBean>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_GiveBean));
        Assert.NotEmpty(gift.Rows);
    }

    [Fact]
    public void The_give_beans_entry_stays_hidden_without_requests_and_a_tap_on_it_opens_nothing()
    {
        var mail = OpenMail(Mail2.Type.FriendMail);
        // The list is cleared in place and the event raised after it, in that order, because the
        // window reads the list when the event comes.
        Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList.Clear();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
        Assert.False(mail.AskBeanShown || mail.GiveBeanDotShown);
        // Calls the handler although the entry is hidden: it has to check the list itself and
        // leave the mail window open.
        mail.ShowPresentBeanUI();
        Assert.True(Shown(WindowID.WindowID_Mail));
        Assert.False(Shown(WindowID.WindowID_GiveBean));
    }

    // receive-all shown, give-beans shown -> the tip's x (its y stays)
    [Theory]
    [InlineData(true, true, -180f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    [InlineData(false, false, 0f)]
    public void The_friend_tab_s_tip_moves_aside_only_while_both_buttons_show(bool receiveAll, bool giveBeans, float x)
    {
        var mail = OpenMail(Mail2.Type.FriendMail);
        var tip = mail.Transform.Find("Panel/FriendMailControls/Tip")!;
        // Read before the refresh, to prove that the tip moves sideways and keeps its height.
        float y = tip.LocalPosition.Y;
        // The buttons are switched directly, so the layout is tested apart from the rules that
        // decide which of them show.
        mail.Transform.Find("Panel/FriendMailControls/Grid/GetAllFriendMailBtn")!.Owner.SetActive(receiveAll);
        mail.Transform.Find("Panel/FriendMailControls/Grid/AskBean")!.Owner.SetActive(giveBeans);

        mail.RefreshFriendGrid();
        Assert.Equal((x, y), (tip.LocalPosition.X, tip.LocalPosition.Y));
    }

    // A guest's window shows the give-beans dot too while friends' requests are waiting, as the hall's button does.
    [Fact]
    public void A_guest_s_window_lights_the_give_beans_dot_while_requests_wait()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        var mail = OpenMail(Mail2.Type.SystemMail);
        var asked = Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList;
        // Without a waiting request the dot would rightly stay dark, so an empty list is reported
        // as a failed setup and not as a fault of the dot.
        if (asked.Count == 0)
        {
            Assert.Fail("the local hall's robot friends asked for no beans");
        }

        EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
        Assert.True(mail.GiveBeanDotShown);
    }

    // who, the tab asked for -> tab bar, guest controls, friend controls, system controls
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, Mail2.Type.FriendMail, true, false, true, false)]
    [InlineData(ZephrelPlatform.Pembo, Mail2.Type.SystemMail, true, false, false, true)]
    [InlineData(ZephrelPlatform.Guest, Mail2.Type.FriendMail, false, true, false, false)]
    [InlineData(ZephrelPlatform.Guest, Mail2.Type.SystemMail, false, true, false, false)]
    public void The_top_bar_shows_the_controls_of_the_tab_and_a_guest_none_but_his_own(ZephrelPlatform platform, Mail2.Type tab, bool bar, bool guest, bool friend, bool system)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var mail = OpenMail(tab);
        // Reads the object's own active flag, so a control counts as on even when something above
        // it is hidden.
        bool On(string path) => mail.Transform.Find(path)!.Owner.ActiveSelf;
        // The two guest rows ask for different tabs and get the same result: a guest's controls do
        // not depend on the tab.
        Assert.Equal((bar, guest, friend, system), (On("Panel/TopBar"), On("Panel/Controls_Guest"), On("Panel/FriendMailControls"), On("Panel/SystemMailControls")));
        // The system count stands by the system tab, or for a guest by his title; a guest has no friend count.
        Assert.Equal(guest ? Mail2.MailPanel.GuestSystemBadgeAt : Mail2.MailPanel.SystemBadgeAt, mail.Transform.Find(Mail2.MailPanel.SystemBadgePath)!.LocalPosition);
        if (guest)
        {
            Assert.False(On(Mail2.MailPanel.FriendBadgePath));
        }
        else
        {
            // each count sits on its own tab's top right corner
            foreach (var (badge, tabPath) in new[] { (Mail2.MailPanel.SystemBadgePath, "Panel/TopBar/SystemTab"), (Mail2.MailPanel.FriendBadgePath, "Panel/TopBar/FriendTab") })
            {
                var dot = mail.Transform.Find(badge)!.Position;
                var edges = mail.Transform.Find(tabPath)!.Owner.GetComponent<FolvikGame.Engine.UI.UISprite>()!.WorldBounds;
                // Z and W are the right and top edges of the tab. The badge's centre may lie up to
                // 20 inside each edge or 5 outside it.
                Assert.InRange(dot.X, edges.Z - 20, edges.Z + 5);
                Assert.InRange(dot.Y, edges.W - 20, edges.W + 5);
            }
        }
    }

    /// <summary>
    /// Both platforms expect the dot: requests from friends light the hall's button for a guest as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Guest, true)]
    public void The_hall_s_mail_button_shows_a_dot_exactly_while_friends_wait_for_beans(ZephrelPlatform platform, bool shown)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var button = new SceneObject("Mail");
        var dot = Mail2.MailPanelLaunchButtonRedDot.Attach(button)!;
        // The button asks for no window here; the wait lets the hall's requests arrive, which the
        // next line confirms before the dot is judged.
        Settle(5);
        Assert.NotEmpty(Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList);
        Assert.Equal(shown, dot.FriendDotShown);

        Loop.Root.Session.Get<FolvikGame.Social.SocialSession>().GiveBeanInfoList.Clear();
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_GiveBeanInfoListChanged, []);
        Assert.False(dot.FriendDotShown);
    }
}
