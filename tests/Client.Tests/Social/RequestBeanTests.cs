/*
 * Drives the bean-request panel against a local hall and checks the messages it sends. The
 * constructor logs a guest in and swaps in a router that records each message in Routed before
 * passing it on, so a test can read what went out while the hall still answers. Most of the work
 * starts in Open, which asks for the relation chain, lets frames pass and picks up the panel the
 * answer brought. From there tests click, send or close, run more frames, then look at Routed, the
 * window manager or a recording messenger. The robot test leaves the panel out and hands the ask
 * to the wrapper directly.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social;
using FolvikGame.Tests.Hall;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>Asking a messenger friend for beans, against the local hall's chain and its robots.</summary>
public sealed class RequestBeanTests : HallTestBase
{
    private readonly uint _self;

    public RequestBeanTests()
    {
        Loop.Paths.StreamingAssetsPath = PackagedAssets.Source;
        FolvikGame.Engine.UI.UIToolkit.Register();
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentLoginResult = new FolvikGame.Sdk.Qarn.QarnLoginResult { OpenId = "guest", Token = "token" };
        LogInGuest();
        // Record first, then route as usual: replacing the router without calling Route would
        // leave the panel waiting for a chain answer.
        Wrapper.Router = message =>
        {
            Routed.Add(message);
            return HubrixWrapper.Route(ClientRoot.Current, message);
        };
        // Must follow LogInGuest, since the session supplies the id. Storage gets the same id, so
        // the client and the hall agree on which chain entry is the player.
        _self = Hall.Session!.PlayerId;
        Loop.Root.Storage.Uin = _self;
    }

    /// <summary>
    /// ShowRequestBean hands back no panel; the window shows up once the chain answer has been
    /// handled, hence the four frames. Single fails both when no panel came and when two did.
    /// </summary>
    private RequestBean Open()
    {
        RequestBean.ShowRequestBean(Loop.Root);
        Frames(4);
        return (RequestBean)UIManager.GetInstance(ClientRoot.Current).ShownInOrder().Single(w => w.GetID == WindowID.WindowID_RequestBean);
    }

    [Fact]
    public void One_friend_at_most_is_chosen_and_the_ask_names_that_friend_alone()
    {
        var panel = Open();
        // An empty slot is null and passes this comparison, but the next assertion reads Uin from
        // every item, so the hall's own chain must hold no empty slot here.
        Assert.DoesNotContain(panel.Friends, f => f?.Uin == _self);
        Assert.Equal(panel.Friends.Count, panel.Friends.Select(f => f!.Uin).Distinct().Count());

        panel.OnClickAvatar(0);
        // Choosing a second friend takes the mark off the first, and clicking the marked friend
        // again leaves nobody chosen.
        panel.OnClickAvatar(1);
        Assert.Equal([false, true], panel.Friends.Take(2).Select(f => f!.Mark.ActiveSelf));
        panel.OnClickAvatar(1);
        Assert.DoesNotContain(panel.Friends, f => f!.Mark.ActiveSelf);

        // Chosen once more, because the click before cleared the choice and the ask needs a friend
        // to name.
        panel.OnClickAvatar(1);
        var common = new List<UserBehavior.CommonReportType>();
        UserBehavior.HooksOf(ClientRoot.Current).CommonSender = common.Add;
        panel.OnClickSend();
        Frames(2);

        var ask = Routed.OfType<U2TMsgAskForBean>().Single();
        // FriendNumber says how many leading places of FriendList count, so 1 with the friend in
        // place 0 names nobody else.
        Assert.Equal((1, panel.Friends[1]!.Uin), (ask.FriendNumber, ask.FriendList[0]));
        // The ask counts as a share made.
        Assert.Equal([UserBehavior.CommonReportType.ShareEvent], common);
        Assert.DoesNotContain(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_RequestBean);
    }

    // The second messenger's ask is a mini-program card with the heart link, the picture on the content host.
    [Fact]
    public void The_ask_goes_as_a_heart_card_that_names_the_asker_by_code_alone()
    {
        var messenger = new FolvikGame.Tests.Sdk.RecordingMessenger();
        // The recorder takes the place of the messenger library and is marked as loaded, so the
        // card ends up in its Cards list.
        var orbisk = Loop.Root.Get<FolvikGame.Sdk.Orbisk.OrbiskState>();
        (orbisk.Library, orbisk.Loaded) = (messenger, true);
        // Made-up values that can be recognised in the card: WebHost becomes the start of
        // thumbPath, and TallyxAppId comes back as miniProgramId.
        var settings = Loop.Root.Get<FolvikGame.Login.LoginSettings>();
        (settings.GameCenterHost, settings.PemboAppId, settings.TallyxAppId, settings.WebHost, settings.InviteCodeKey) =
            ("https://centre.test", "app", "mini-id", "https://content.test", "key");
        Loop.Root.Get<FolvikGame.Login.LoginFacts>().CurrentPlatform = FolvikGame.Core.ZephrelPlatform.Tallyx;
        var panel = Open();
        panel.OnClickAvatar(0);
        panel.OnClickSend();
        Frames(2);

        var card = System.Text.Json.Nodes.JsonNode.Parse(Assert.Single(messenger.Cards))!;
        Assert.Equal((10006, "https://content.test/dromal/mina/img/1005.jpg"), ((int)card["type"]!, (string)card["thumbPath"]!));
        string link = (string)card["link"]!;
        Assert.Equal(FolvikGame.Social.Ranking.HeartLink(Loop.Root), link);
        // "guest" is the open id the constructor put in the login result; the link may not carry
        // it in plain form.
        Assert.DoesNotContain("guest", link, StringComparison.Ordinal);
        // extraJson is a string holding JSON of its own, so it needs a second parse.
        var extra = System.Text.Json.Nodes.JsonNode.Parse((string)card["extraJson"]!)!;
        Assert.Equal(("1019", "mini-id"), ((string)extra["stateId"]!, (string)extra["miniProgramId"]!));
    }

    private static T2UMsgResponseFetchRelationInfo Entry(uint uin, string nick)
    {
        // Lengths count UTF-8 bytes, not characters: "甲" is one character but gives nicknameLen 3.
        // The open id is made from the uin, such as "O71".
        byte[] name = System.Text.Encoding.UTF8.GetBytes(nick), open = System.Text.Encoding.UTF8.GetBytes("O" + uin);
        return new T2UMsgResponseFetchRelationInfo { uin = uin, accountType = 2, nickname = name, nicknameLen = name.Length, avatarUrl = [], openId = open, openIdLen = open.Length };
    }

    // The player's own entry keeps its place in the chain as an empty slot: a click on the item after it chooses
    // that friend, and the items stand side by side with no gap where the player would be.
    [Fact]
    public void The_player_s_own_entry_is_an_empty_slot_and_the_clicks_keep_the_chain_s_places()
    {
        var panel = Open();
        // Fill replaces the friends the hall answered with this handmade chain, whose middle entry
        // is the player.
        panel.Fill(new T2UMsgResponseFetchRelationChain { count = 3, items = [Entry(71, "甲"), Entry(_self, "我"), Entry(73, "丙")] });
        Assert.Equal([71u, 0u, 73u], panel.Friends.Select(f => f?.Uin ?? 0));
        // OfType drops the null slot, leaving 71 at 0 and 73 at one ItemWidth. Friend 73 is
        // therefore drawn second while its click index stays 2.
        Assert.Equal([0f, RequestBean.ItemWidth], panel.Friends.OfType<RequestBean.Entry>().Select(f => f.Item.Transform.LocalPosition.X));

        // Index 1 is the empty slot: the click must neither throw nor mark a neighbour.
        panel.OnClickAvatar(1);
        Assert.DoesNotContain(panel.Friends, f => f?.Mark.ActiveSelf == true);
        panel.OnClickAvatar(2);
        Assert.True(panel.Friends[2]!.Mark.ActiveSelf);
        panel.OnClickSend();
        Frames(2);
        var ask = Routed.OfType<U2TMsgAskForBean>().Single();
        Assert.Equal((1, 73u), (ask.FriendNumber, ask.FriendList[0]));
    }

    [Fact]
    public void A_chain_of_the_player_alone_opens_the_panel_with_no_friend()
    {
        var panel = Open();
        panel.Fill(new T2UMsgResponseFetchRelationChain { count = 1, items = [Entry(_self, "我")] });
        // One null slot, not an empty list: places are kept even when no friend is left, and the
        // send button is hidden.
        Assert.Equal([null], panel.Friends);
        Assert.False(panel.Transform.Find("RequestBeanSprite/SendSprite")!.Owner.ActiveSelf);
    }

    // Sending, the cancel button and the back key each close the panel for good: the next answer makes a new one.
    [Theory]
    [InlineData("send")]
    [InlineData("cancel")]
    [InlineData("back")]
    public void A_closed_panel_is_destroyed_and_the_next_answer_makes_a_new_one(string how)
    {
        var panel = Open();
        switch (how)
        {
            // Nobody has been chosen at this point, so sending without a friend must close the
            // panel too.
            case "send": panel.OnClickSend(); break;
            case "cancel": panel.Transform.Find("RequestBeanSprite/CancelSprite")!.Owner.GetComponent<UIButton>()!.ClickDelegates[0](); break;
            // A true result shows that the back key's path found a window to close.
            default: Assert.True(UIManager.GetInstance(ClientRoot.Current).CloseTopWindow()); break;
        }

        Frames(2);
        // The variable still holds the object, so a null check would say nothing; Alive asks the
        // engine whether it has been destroyed.
        Assert.False(FolvikGame.Engine.SceneObject.Alive(panel));
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetGameWindow(WindowID.WindowID_RequestBean));
        Assert.NotSame(panel, Open());
    }

    [Fact]
    public void A_second_chain_answer_opens_no_second_panel()
    {
        Open();
        RequestBean.ShowRequestBean(Loop.Root);
        Frames(4);
        Assert.Single(UIManager.GetInstance(ClientRoot.Current).ShownInOrder(), w => w.GetID == WindowID.WindowID_RequestBean);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void A_robot_asked_for_beans_sends_them_to_the_friend_box_a_little_later_unless_it_is_one_that_never_does(int robot, bool gives)
    {
        // Checked first, so that a change in which robots give fails here and not as a puzzling
        // gift count below.
        Assert.Equal(gives, LocalSocialService.RobotGivesWhenAsked(robot));
        var mail = LocalHallServices.Mail(Hall)!;
        uint uin = LocalRobots.FriendUin(robot);
        // Gifts from this robot may already be in the box, so later counts are compared with this
        // one.
        int before = mail.FriendGiftSenders(_self).Count(s => s == uin);

        // The list has 30 places: the robot's uin and 29 zeros that FriendNumber 1 leaves out.
        Wrapper.OnHubrixMessage(new U2TMsgAskForBean { cmdId = (int)GameToHubrix.ReqAskForBean, FriendNumber = 1, FriendList = [uin, .. new uint[29]] });
        Frames(4);
        Assert.Equal(before, mail.FriendGiftSenders(_self).Count(s => s == uin));
        // Turns the delay into frames at 0.25 seconds each, with four to spare; a delay of 10
        // seconds would give 44 frames.
        Frames((int)(LocalSocialService.RobotGiftSeconds / 0.25) + 4);
        Assert.Equal(before + (gives ? 1 : 0), mail.FriendGiftSenders(_self).Count(s => s == uin));

        // Asked again the same day: no second gift.
        Wrapper.OnHubrixMessage(new U2TMsgAskForBean { cmdId = (int)GameToHubrix.ReqAskForBean, FriendNumber = 1, FriendList = [uin, .. new uint[29]] });
        Frames((int)(LocalSocialService.RobotGiftSeconds / 0.25) + 4);
        Assert.Equal(before + (gives ? 1 : 0), mail.FriendGiftSenders(_self).Count(s => s == uin));
    }
}
