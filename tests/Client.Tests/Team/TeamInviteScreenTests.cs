/*
 * Opens the invite window for a chosen login platform and checks its button, its friend rows and
 * what a click on a row leads to. The rows are drawn from the controller's RankingList when
 * Event_ReceiveRankingDataSucc is raised, so the tests edit that list directly and then raise the
 * event themselves. The platform and the invite switch live in shared objects on the root, which
 * the constructor, Open and TearDown set.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Table.Team;
using FolvikGame.Tests.UI;
using FolvikGame.UI;

using FolvikGame.Social.Profile;

namespace FolvikGame.Tests.Team;

/// <summary>The invite screen and its friend rows, drawn from their templates.</summary>
public sealed class TeamInviteScreenTests : WindowTestBase
{
    public TeamInviteScreenTests()
    {
        // Forces inviting open, so the row tests do not depend on the login or the client's
        // switch. The test of that rule sets it back to null.
        Loop.Root.Get<TeamInvitePanel.RunState>().InviteAllowed = true;
    }

    protected override void TearDown()
    {
        // Puts the platform back before the base class tears the rest down.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        base.TearDown();
    }

    private static TeamInviteController.PlayerInfo Friend(uint uin, string name, bool online, PlayerType type = PlayerType.AccountFriend) =>
        new() { Uin = uin, Name = name, AvatarURL = "", OpenID = "o" + uin, isOnline = online, Type = type, Account = HubrixPlatform.Pembo };

    /// <summary>
    /// The platform must be set before the window is shown, because the window picks its button by
    /// it and closes itself when it is None.
    /// </summary>
    private TeamInvitePanel Open(ZephrelPlatform platform)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        return (TeamInvitePanel)UIManager.Show(ClientRoot.Current, WindowID.WindowID_TeamInvitePanel)!;
    }

    /// <summary>
    /// Rows are found by their index in the name, item0 onwards, in the same order as RankingList.
    /// </summary>
    private static SceneObject Row(TeamInvitePanel panel, int i) => panel.Transform.Find("PlayerItemScroll/Grid/item" + i)!.Owner;

    private static string Text(SceneObject row, string path) => row.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    [Theory]
    [InlineData(ZephrelPlatform.Pembo, "Btn_popup_blue", "pemboIcon", "邀请Pembo好友")]
    [InlineData(ZephrelPlatform.Tallyx, "Btn_popup_green", "tlxIcon", "邀请Tallyx好友")]
    public void The_invite_button_names_the_messenger_the_player_logged_in_with(ZephrelPlatform platform, string sprite, string icon, string label)
    {
        TeamInvitePanel panel = Open(platform);
        Assert.Equal(sprite, panel.Transform.Find("Spr_BG1/Btn_Invite")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(icon, panel.Transform.Find("Spr_BG1/Btn_Invite/Spr_Platform")!.Owner.GetComponent<UISprite>()!.SpriteName);
        Assert.Equal(label, panel.Transform.Find("Spr_BG1/Btn_Invite/Label_Confirm")!.Owner.GetComponent<UILabel>()!.Text);
    }

    [Fact]
    public void Another_platform_closes_the_window_as_it_opens()
    {
        Open(ZephrelPlatform.None);
        // The window does open at first, so the loop has to run a little before it is gone.
        Run(0.5);
        Assert.Null(Manager.GetShowWindow(WindowID.WindowID_TeamInvitePanel));
    }

    [Fact]
    public void Friends_fill_rows_two_a_line_with_names_shown_as_typed_and_rows_reused()
    {
        TeamInvitePanel panel = Open(ZephrelPlatform.Pembo);
        var list = TeamInviteController.Of(Loop.Root.Session).RankingList;
        // Emptied first so that only the friends added here are drawn; the empty list must bring
        // up the no-friends picture.
        list.Clear();
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        Assert.True(panel.Transform.Find("Spr_BG1/Spr_NoFriends")!.Owner.ActiveSelf);

        list.AddRange([Friend(1, "小明", true), Friend(2, "[ff0000]红[-]", false), Friend(3, "老王", false, PlayerType.InGameFriend)]);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        Assert.False(panel.Transform.Find("Spr_BG1/Spr_NoFriends")!.Owner.ActiveSelf);
        Assert.Equal(("小明", "在线"), (Text(Row(panel, 0), "Text_Name"), Text(Row(panel, 0), "Text_Online")));
        var name = Row(panel, 1).Transform.Find("Text_Name")!.Owner.GetComponent<UILabel>()!;
        Assert.Equal("[ff0000]红[-]", name.Text);
        Assert.False(name.SupportMarkup);
        // Rows 0 and 1 share a line and differ in position; row 2 starts the next line, so its Y
        // differs from that of row 0.
        Assert.NotEqual(Row(panel, 0).Transform.LocalPosition, Row(panel, 1).Transform.LocalPosition);
        Assert.NotEqual(Row(panel, 0).Transform.LocalPosition.Y, Row(panel, 2).Transform.LocalPosition.Y);
        // An away in-game friend cannot be reached from here.
        Assert.False(Row(panel, 2).Transform.Find("Btn_Invite")!.Owner.ActiveSelf);
        // Friend 2 is offline too, but is an account friend, so the invitation button stays.
        Assert.True(Row(panel, 1).Transform.Find("Btn_Invite")!.Owner.ActiveSelf);

        SceneObject first = Row(panel, 0);
        // Three friends become two. Row 0 must be the same object as before, and row 2 is hidden
        // rather than destroyed, so it can still be found by name.
        list.RemoveAt(2);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        Assert.Same(first, Row(panel, 0));
        Assert.False(Row(panel, 2).ActiveSelf);
    }

    // Left to the login and the client's switch, an away friend is offered the invitation only where inviting is open:
    // never to a guest.
    [Theory]
    [InlineData(ZephrelPlatform.Pembo, true)]
    [InlineData(ZephrelPlatform.Guest, false)]
    public void An_away_friend_is_offered_the_invitation_only_where_inviting_is_open(ZephrelPlatform platform, bool offered)
    {
        // Null hands the decision back to the login and the client's switch, undoing the
        // constructor's override.
        Loop.Root.Get<TeamInvitePanel.RunState>().InviteAllowed = null;
        TeamInvitePanel panel = Open(ZephrelPlatform.Pembo);
        // The platform changes only after the window is open, since the rows are drawn later, on
        // the event. Opening as Pembo keeps the window's own platform check out of this test.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var list = TeamInviteController.Of(Loop.Root.Session).RankingList;
        list.Clear();
        list.AddRange([Friend(1, "小明", true), Friend(2, "阿强", false)]);
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        // The online friend has the button in both cases; only the away friend's depends on the
        // platform.
        Assert.True(Row(panel, 0).Transform.Find("Btn_Invite")!.Owner.ActiveSelf);
        Assert.Equal(offered, Row(panel, 1).Transform.Find("Btn_Invite")!.Owner.ActiveSelf);
    }

    [Fact]
    public void Inviting_asks_first_with_the_name_kept_literal()
    {
        TeamInvitePanel panel = Open(ZephrelPlatform.Pembo);
        var list = TeamInviteController.Of(Loop.Root.Session).RankingList;
        list.Clear();
        list.Add(Friend(5, "[b]阿强", true));
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        Click(Row(panel, 0).Transform.Find("Btn_Invite")!.Owner);
        // The square brackets of the name turn into full-width ones in the question, so "[b]" is
        // shown as text and cannot be read as markup by the message box.
        Assert.Equal("是否邀请［b］阿强组队玩游戏？", UIManager.ShownAt(Loop.Root)[^1].Text);
    }

    // Without a hall nothing can leave: the online invitation says it failed rather than nothing. A friend without
    // an open id is not asked about at all.
    [Theory]
    [InlineData("o5", TeamInviteItem.FailedText)]
    [InlineData("", null)]
    public void An_invitation_that_cannot_go_out_says_so(string openId, string? toast)
    {
        TeamInvitePanel panel = Open(ZephrelPlatform.Pembo);
        var list = TeamInviteController.Of(Loop.Root.Session).RankingList;
        list.Clear();
        list.Add(Friend(5, "阿强", true) with { OpenID = openId });
        EventCenter.RaiseEvent(ClientRoot.Current, EventID.Event_ReceiveRankingDataSucc, []);
        var item = Row(panel, 0).GetComponent<TeamInviteItem>()!;

        // Counted before the click, so the case with an empty open id can show that no question
        // was added.
        int boxes = UIManager.ShownAt(Loop.Root).Count;
        item.OnInviteClick();
        if (openId.Length > 0)
        {
            // The question is the topmost window after the click. Confirming it starts the
            // sending, which fails here and raises the toast.
            UIManager.ShownAt(Loop.Root)[^1].OnConfirm!();
        }
        else
        {
            Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);
        }

        // The chain of null checks gives null when no toast is up, which is what the empty open id
        // expects.
        Assert.Equal(toast, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }
}
