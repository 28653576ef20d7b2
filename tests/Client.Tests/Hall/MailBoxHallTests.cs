/*
 * Drives Mail2 and its window against the hall's LocalMailService, and feeds raw bytes to
 * BrambletMsgManager to check how mails and pushes are read. The constructor points the CGI domain
 * at the service's host, supplies an item catalogue, signs in and then collects log lines in
 * _lines. A test of the box fetches first, then reads or claims, stepping frames after each
 * request because replies come back over later frames. The mail lists live in the current root's
 * Mail2, while beans and items are kept by the hall; comparing the two shows whether a claim was
 * credited or refused.
 */
using FolvikGame.Table.Data;
using FolvikGame.Hall;
using FolvikGame.UI;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Hubrix;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Sdk;
using FolvikGame.Store;
using FolvikGame.Tests.Login;
using HubrixMessage;
using PostSvr;

namespace FolvikGame.Tests.Hall;

/// <summary>The mail box against the local hall's mail service, and the mail replies' readers.</summary>
public class MailBoxHallTests : LocalHallLoginTestBase
{
    private readonly LocalMailService _service;
    /// <summary>
    /// Both the hall log and the engine log write here, so a check that a word is absent covers the
    /// two together.
    /// </summary>
    private readonly List<string> _lines = new();

    public MailBoxHallTests()
    {
        _service = LocalHallServices.Mail(Hall!)!;
        // Friend mails carry claim addresses on this host, and an address on a host that is not
        // configured is refused, so without this no friend mail could be claimed.
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost, ExchangeDomain = "" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Get<BagSources>().Catalogue = () =>
        [
            new CfgAvailableItem { ID = 40000001, _type = "bean", MinVer = "1.0.0" },
            new CfgAvailableItem { ID = 40000010, _type = "diamond", MinVer = "1.0.0" },
            new CfgAvailableItem { ID = 243020001, _type = "jipaiqi", MinVer = "1.0.0" },
        ];
        SignIn();
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
        Logger.SinksOf(ClientRoot.Current).HallSink = _lines.Add;
        // Code that holds no root logs to the loop's engine log.
        FolvikGame.Engine.GameLoop.Current.Log.Sink = (_, line) => _lines.Add(line);
    }

    private static byte[] Blob(params (short Id, string Text)[] p) => LocalMailService.ParameterBlob(p);

    /// <summary>
    /// Runs just the parameter reader, without the hall. The stated length is the blob's true
    /// length, so any damage in a case lies inside the blob.
    /// </summary>
    private static T2UMsgSMailMsg Decode(byte[] blob)
    {
        var entry = new T2UMsgSMailMsg();
        BrambletMsgManager.DecodeTMsg(ref entry, new TMsg { iM_iMsgID = 5, iM_iMsgParaLen = blob.Length, szM_acMsgPara = blob });
        return entry;
    }

    /// <summary>
    /// A dash marks a field that was never filled, which keeps it apart from an empty text.
    /// </summary>
    private static string Text(byte[]? b) => b is null ? "-" : System.Text.Encoding.UTF8.GetString(b);

    /// <summary>
    /// A parameter is a two-byte id, a two-byte length and then that many bytes, with the numbers
    /// big-endian: 0002 0002 6869 is id 2, length 2, text "hi". Id 1 fills nickName and id 2 fills
    /// msgContext.
    /// </summary>
    public static TheoryData<string, string, string> Blobs => new()
    {
        // A nickname of 100 bytes keeps 64; the text after it is still read.
        { "0001 0064 " + string.Concat(Enumerable.Repeat("61", 100)) + " 0002 0002 6869", new string('a', 64), "hi" },
        // Known ids 3, 6, 10 and an unknown 12 are skipped whole.
        { "0003 0005 0102030405 000C 0001 FF 0002 0002 6869", "-", "hi" },
        // A value running past the blob ends it; the field before stays.
        { "0001 0002 6162 0002 0009 6869", "ab", "-" },
        // Three bytes: the id is read, the length is not.
        { "0001 00", "-", "-" },
        // A value longer than the scratch area is refused, not copied, and ends the mail.
        { "0001 0001 61 0002 0401 " + string.Concat(Enumerable.Repeat("62", 1025)) + " 0004 0001 31", "a", "-" },
    };

    [Theory]
    [MemberData(nameof(Blobs))]
    public void Mail_parameters_decode_by_id_and_stop_at_the_first_fault(string hex, string nick, string text)
    {
        var entry = Decode(Convert.FromHexString(hex.Replace(" ", "")));
        Assert.Equal((5, nick, text), (entry.msgID, Text(entry.nickName), Text(entry.msgContext)));
        // Id 4 is the time. The last case places one after the oversized value, so null here shows
        // that reading stopped at the fault.
        Assert.Null(entry.time);
    }

    [Fact]
    public void Each_kept_mail_field_is_logged_and_a_buttons_address_without_its_query()
    {
        _lines.Clear();
        // Eight parameters give seven lines, because id 3 is skipped without a log line.
        Decode(Blob((1, "牌友"), (2, "hi"), (4, "12:00"), (5, "1"), (7, "go"), (8, "http://h/p?ticket=abc"), (9, "1:100"), (3, "x")));

        // Cuts off whatever the logger puts before the message, so the comparison rests on the
        // message alone.
        var kept = _lines.Where(l => l.Contains("varInfo.")).Select(l => l[l.IndexOf("BrambletMsgManager varInfo.", StringComparison.Ordinal)..]).ToArray();
        Assert.Equal(
            ["BrambletMsgManager varInfo.nickName=牌友", "BrambletMsgManager varInfo.msgContext=hi", "BrambletMsgManager varInfo.time=12:00",
             "BrambletMsgManager varInfo.btnShowType=1", "BrambletMsgManager varInfo.action=go", "BrambletMsgManager varInfo.btnCgiURL=http://h/p",
             "BrambletMsgManager varInfo.rewardInfo=1:100"],
            kept);
        // The query of a button's address can carry a ticket, so the search covers the whole log
        // and not just the kept lines.
        Assert.DoesNotContain(_lines, l => l.Contains("ticket"));
    }

    /// <summary>
    /// Both spellings of scenetype, 2 and eMail, lead to the mail window; detailtype picks the tab,
    /// 0 for friend mails and 1 for system mails.
    /// </summary>
    [Theory]
    [InlineData("a/b/c/scenetype=2&detailtype=0", Mail2.Type.FriendMail)]
    [InlineData("a/b/c/scenetype=eMail&detailtype=1", Mail2.Type.SystemMail)]
    public void A_notices_mail_link_opens_the_tab_its_detail_names(string link, Mail2.Type tab)
    {
        NoticeGotoController.Of(Loop.Root.Session).Init(link);
        NoticeGotoController.Of(Loop.Root.Session).Show();
        Frames(2);

        var window = Assert.IsType<Mail2.MailPanel>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Mail));
        Assert.Equal(tab, window.currentTab);
    }

    /// <summary>
    /// The eight values take 4 + 6 * 2 + 8 = 24 bytes. At 23 the last value is cut short and
    /// nothing is raised; at 30 the six spare bytes are ignored.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(23, false)]
    [InlineData(30, true)]
    public void The_mission_progress_push_is_raised_only_when_all_eight_values_were_read(int length, bool raised)
    {
        var got = new List<T2UMissionProgress>();
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandler<T2UMissionProgress>(HubrixToGame.BroadcastMissionStatus, false, (_, m) => got.Add(m));
        byte[] body = Convert.FromHexString("00000007 00F3 0011 0002 0003 0004 0005 0000000000000009 000000000000".Replace(" ", ""))[..length];
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 7320 }, new CUnknowMsgPara(body));
        Frames(2);
        if (!raised)
        {
            Assert.Empty(got);
            return;
        }

        var p = Assert.Single(got);
        // 00F3 is 243 and 0011 is 17. The condition index is the last of the six short values, 5,
        // and the 64-bit value after it is 9.
        Assert.Equal((7u, (short)243, (short)17, (short)5, 9L), (p.m_uiUin, p.m_shGameID, p.m_shMissionID, p.m_shConditionIdx, p.m_i64ConditionValue));
    }

    [Fact]
    public void A_reply_that_does_not_unpack_is_never_acted_on()
    {
        // One counter serves both message types, since neither may be raised.
        int raised = 0;
        var w = HubrixWrapper.Of(Loop.Root)!;
        w.RegisterMessageHandler<T2UMsgMailInfo>(HubrixToGame.RspMailInfo, false, (_, _) => raised++);
        w.RegisterMessageHandler<T2UMsgGetMailNum>(HubrixToGame.RspGetMailNum, false, (_, _) => raised++);
        // A fetch counting 31 mails, and a count push cut inside its first mail.
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 11001 }, new CUnknowMsgPara(Convert.FromHexString("0000000000000000001F")));
        Loop.Root.Part<BrambletMsgManager>().OnBrambletSvrResult(new CMsg { shMsgID = 11003 }, new CUnknowMsgPara(Convert.FromHexString("000000010001000000")));
        Frames(2);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_request_that_does_not_pack_is_never_sent()
    {
        // The count says 3 while the array holds 2, so packing fails and SendRecord returns false.
        // The two log checks below tell this failure from the separate "was not sent" message.
        Assert.False(Loop.Root.Part<BrambletMsgManager>().SendRecord(11008, new CReqDelMsg { iM_iMsgNum = 3, m_aiMsgInfo = [1, 2] }));
        Assert.DoesNotContain(_lines, l => l.Contains("was not sent", StringComparison.Ordinal));
        Assert.Contains(_lines, l => l.Contains("did not pack", StringComparison.Ordinal));
    }

    /// <summary>
    /// Fetch without a type asks for the system and the friend box; the frames give both replies
    /// time to arrive.
    /// </summary>
    private void FetchBoth()
    {
        Mail2.Of(ClientRoot.Current).Fetch();
        Frames(6);
    }

    /// <summary>
    /// Claims one mail and reports which callback ran. Code starts at -1, so (true, -1) is a
    /// success, (false, code) a refusal by the hall, and (false, -1) means that neither of those
    /// two callbacks ran.
    /// </summary>
    private (bool Ok, int? Code) Claim(Mail2.Mail mail)
    {
        (bool Ok, int? Code) outcome = (false, -1);
        Mail2.Of(ClientRoot.Current).Receive(mail, _ => outcome.Ok = true, c => outcome.Code = c, () => { });
        Frames(6);
        return outcome;
    }

    /// <summary>
    /// Type 3 fetches the 3 system mails, type 4 the 2 friend mails, and type 9 names neither box,
    /// so both stay empty.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(4, 0, 2)]
    [InlineData(9, 0, 0)]
    public void A_changed_mail_notice_fetches_the_box_it_names(short type, int systemMails, int friendMails)
    {
        // Asked for before the dispatch, so that the message centre exists when the notice
        // arrives.
        _ = OtherMsgCenter.Of(Loop.Root);
        HubrixWrapper.Of(Loop.Root)!.DispatchHubrixMessage(0, (int)HubrixToGame.RspMessageChange, new T2UMsgMessageChange { messageType = type });
        Frames(6);

        Assert.Equal((systemMails, friendMails), (Mail2.Of(ClientRoot.Current).SystemMails.Count, Mail2.Of(ClientRoot.Current).FriendMails.Count));
    }

    [Fact]
    public void System_mails_list_newest_first_and_a_claim_credits_once()
    {
        FetchBoth();
        Assert.Equal(["记牌器体验", "新手礼物", "欢迎来到Folvik"], Mail2.Of(ClientRoot.Current).SystemMails.Select(m => m.SystemMailDetails!.NickName));
        // Three system mails and two friend mails make up the 5.
        Assert.Equal(5, Mail2.Of(ClientRoot.Current).Count);
        // A new player's first mails came with him: written seconds apart, none an hour older than the rest.
        var sent = Mail2.Of(ClientRoot.Current).SystemMails.Concat(Mail2.Of(ClientRoot.Current).FriendMails).Select(static m => m.SendAt!.Value).ToList();
        Assert.True(sent.Max() - sent.Min() < TimeSpan.FromSeconds(10), string.Join(", ", sent));
        // The middle mail is the bean gift. The variable keeps the mail object after it has left
        // the list, which lets the test claim it a second time.
        var bean = Mail2.Of(ClientRoot.Current).SystemMails[1];
        Assert.Equal((Item.Type.Bean, 5000), (bean.SystemMailDetails!.Reward, bean.SystemMailDetails.RewardAmount));

        long before = Hall!.Session!.Beans;
        Assert.Equal((true, -1), Claim(bean));
        Assert.Equal(before + 5000, Hall.Session.Beans);
        // After a single claim the mail is gone without the test fetching again; after a
        // receive-all the next test fetches before it looks.
        Assert.DoesNotContain(bean, Mail2.Of(ClientRoot.Current).SystemMails);

        // The same mail again: refused by the hall, nothing credited.
        Assert.Equal((false, LocalMailService.AlreadyClaimed), Claim(bean));
        Assert.Equal(before + 5000, Hall.Session.Beans);
    }

    [Fact]
    public void Reading_a_notice_deletes_it_and_receive_all_takes_the_item_mails()
    {
        FetchBoth();
        // One of the starting mails has Action 1, the notice that is read and not claimed. Single
        // would throw if there were more.
        var notice = Mail2.Of(ClientRoot.Current).SystemMails.Single(m => m.SystemMailDetails!.Action == 1);
        bool read = false;
        Mail2.Of(ClientRoot.Current).ReadMail(notice, _ => read = true, _ => { }, () => { });
        Frames(6);
        Assert.True(read);

        List<(int, int)>? rewards = null;
        Mail2.Of(ClientRoot.Current).SystemReceiveAll(r => rewards = r, _ => { }, () => { });
        Frames(8);
        // Rewards are pairs of item id and amount, in the order of the list: the card counter mail
        // is newer than the bean mail.
        Assert.Equal([(243020001, 3), (40000001, 5000)], rewards);
        Assert.Equal(3, _service.ItemsOf(Hall!.Session!.PlayerId)[243020001]);
        // The claimed card counter is in the backpack with its three days.
        T2UMsgResponseItemInfos? bag = null;
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandlerWithTimeLimit<T2UMsgResponseItemInfos>(HubrixToGame.RspGetItemInfo, (_, m) => bag = m, null);
        Loop.Root.Part<BrambletMsgManager>().RequestGetItemInfoBackpack();
        Frames(4);
        var item = Assert.Single(bag!.Value.infos);
        // The ledger counts 3, but the backpack shows one item valid for three days: 3 * 86,400 =
        // 259,200 seconds between its buy time and its end.
        Assert.Equal((243020001, 1, 3 * 86_400), (item.iD, item.count, item.validTime - item.buyTime));

        // The claimed mails leave the list at the next fetch, as the window's own does.
        Mail2.Of(ClientRoot.Current).Fetch(Mail2.Type.SystemMail);
        Frames(6);
        Assert.Empty(Mail2.Of(ClientRoot.Current).SystemMails);
    }

    [Fact]
    public void Friend_mails_are_claimed_one_by_one_and_then_all_at_once()
    {
        FetchBoth();
        Assert.Equal(2, Mail2.Of(ClientRoot.Current).FriendMails.Count);
        Assert.Equal(LocalMailService.FriendChancesPerDay, Mail2.Of(ClientRoot.Current).FriendMailRemainingChances);
        long before = Hall!.Session!.Beans;
        var first = Mail2.Of(ClientRoot.Current).FriendMails[0];
        Assert.StartsWith(LocalMailService.CgiHost + LocalMailService.FriendClaimPath, first.FriendMailDetails!.CgiUrl, StringComparison.Ordinal);
        Assert.Equal((true, -1), Claim(first));
        Assert.Equal(before + first.FriendMailDetails.RewardAmount, Hall.Session.Beans);
        Assert.Equal((false, LocalMailService.AlreadyClaimed), Claim(first));

        int total = -1;
        Mail2.Of(ClientRoot.Current).FriendReceiveAll(t => total = t, _ => { }, () => { });
        Frames(8);
        // The two friend mails are worth 3000 together, so the total covers what the first claim
        // left over.
        Assert.Equal(3000 - first.FriendMailDetails.RewardAmount, total);
        Assert.Empty(Mail2.Of(ClientRoot.Current).FriendMails);
        // With the friend box empty, the overall count comes down to the system mails alone.
        Assert.Equal(Mail2.Of(ClientRoot.Current).SystemMails.Count, Mail2.Of(ClientRoot.Current).Count);
    }

    /// <summary>
    /// Scheme and host both have to match. A host that merely begins with the configured name
    /// fails, and so does another host that carries the name in its query.
    /// </summary>
    [Theory]
    [InlineData("https://cgi.folvik.local/cgi-bin/x?a=1", true)]
    [InlineData("http://cgi.folvik.local/cgi-bin/x?a=1", false)]
    [InlineData("https://cgi.folvik.local.evil.example/cgi-bin/x", false)]
    [InlineData("https://evil.example/cgi-bin/x?to=cgi.folvik.local", false)]
    [InlineData("", false)]
    public void Claim_addresses_are_taken_only_as_https_on_a_configured_cgi_host(string url, bool taken)
    {
        Assert.Equal(taken, Mail2.IsClaimAddress(ClientRoot.Current, url));
        // For an accepted address the query moves into the body, here a=1. A refused one gives an
        // empty address and an empty body.
        var (cgi, body) = Mail2.FriendAdapter.Helpers.ManipulateCgiURL(ClientRoot.Current, url, Mail2.Mail.FriendMail.Type.Bean, 9);
        Assert.Equal(taken, cgi.Length > 0);
        Assert.Equal(taken ? "a=1" : "", body);
        // The return value tells the caller whether the address was accepted, with no need to wait
        // for a callback.
        Assert.Equal(taken, Mail2.SystemAdapter.Receive(ClientRoot.Current, url, "9", false, ("pf", "pay", "key"), _ => { }, () => { }));
    }

    [Fact]
    public void The_tickets_go_only_into_an_allowed_address_and_escaped()
    {
        var sent = new List<string>();
        Mail2.SystemAdapter.Receive(ClientRoot.Current, "https://evil.example/c?pt=$paytoken$", "1", false, ("pf", "secret&x", "key"), sent.Add, () => { });
        // Turning the address down must not put the pay token into the log either.
        Assert.DoesNotContain(_lines, l => l.Contains("secret", StringComparison.Ordinal));
        // The split falls at the question mark and leaves escapes alone. Decoding p%26t would put
        // a bare & into the body and break one value into two.
        var (path, body) = Mail2.SystemAdapter.SplitClaim("https://cgi.example/c?GroupMsgID=1&paytoken=p%26t&pfkey=k");
        Assert.Equal(("https://cgi.example/c", "GroupMsgID=1&paytoken=p%26t&pfkey=k"), (path, body));
        FetchBoth();
        var bean = Mail2.Of(ClientRoot.Current).SystemMails.First(m => m.SystemMailDetails!.Action == 0);
        // Tickets the hall does not know are answered as an expired login: no callback, the mail stays.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult!.Token = "to&ken";
        long beans = Hall!.Session!.Beans;
        // Neither the success nor the refusal callback ran, so Code keeps its starting -1.
        Assert.Equal((false, -1), Claim(bean));
        Assert.Contains(bean, Mail2.Of(ClientRoot.Current).SystemMails);
        Assert.Equal(beans, Hall.Session.Beans);
    }

    [Fact]
    public void The_friend_tab_emptied_by_its_receive_all_shows_the_empty_box_its_own_line_and_no_button()
    {
        var panel = Assert.IsType<Mail2.MailPanel>(FolvikGame.UI.UIManager.Show(ClientRoot.Current, FolvikGame.UI.WindowID.WindowID_Mail));
        // The boxes are asked for once the window has opened.
        Frames(8, 0.1);
        panel.OnClick_FriendMailTab();
        Frames(2);
        Assert.Equal(("redpot_1number", "redpot_1number"), (panel.BadgeSprite(Mail2.MailPanel.FriendBadgePath), panel.BadgeSprite(Mail2.MailPanel.SystemBadgePath)));
        Assert.True(panel.PartShown("Panel/FriendMailControls/Grid/GetAllFriendMailBtn"));
        // A tab with mails shows the bottom line and the tip, and hides the empty box and
        // FriendLine. After the receive-all below, these four are exactly reversed.
        Assert.Equal((false, true, true, false), (panel.PartShown("Panel/Empty"), panel.PartShown("Panel/LineBottom"),
            panel.PartShown("Panel/FriendMailControls/Tip"), panel.PartShown("Panel/FriendMailControls/FriendLine")));

        panel.OnClick_FriendReceiveAllButton();
        Frames(8);
        // Redraws the panel from the emptied box before its parts are checked.
        panel.RefreshList();

        Assert.False(panel.PartShown("Panel/FriendMailControls/Grid/GetAllFriendMailBtn"));
        Assert.Equal((true, false, false, false, true), (panel.PartShown("Panel/Empty"), panel.PartShown("Panel/List"), panel.PartShown("Panel/LineBottom"),
            panel.PartShown("Panel/FriendMailControls/Tip"), panel.PartShown("Panel/FriendMailControls/FriendLine")));
    }

    [Fact]
    public void The_window_lists_the_box_and_the_back_key_closes_the_viewer_then_the_window()
    {
        var panel = Assert.IsType<Mail2.MailPanel>(FolvikGame.UI.UIManager.Show(ClientRoot.Current, FolvikGame.UI.WindowID.WindowID_Mail));
        // The boxes are asked for once the window has opened.
        Frames(8, 0.1);
        // The window opens on the system tab, so the rows are the three starting system mails.
        Assert.Equal(3, panel.Rows.Count);
        var notice = panel.Rows.Single(r => r.Mail!.SystemMailDetails!.Action == 1);
        // For a notice, the receive button opens the text viewer.
        notice.OnClick_ReceiveButton();
        Frames(6);
        var manager = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        Assert.NotNull(manager.GetShowWindow(FolvikGame.UI.WindowID.WindowID_MailTextView));
        // The viewer lies above the mail window, so the first close takes it and the second takes
        // the window. Frames are stepped after each close before the check that the window is
        // gone.
        Assert.True(manager.CloseTopWindow());
        Frames(2);
        Assert.Null(manager.GetShowWindow(FolvikGame.UI.WindowID.WindowID_MailTextView));
        Assert.True(manager.CloseTopWindow());
        Frames(2);
        Assert.Null(manager.GetShowWindow(FolvikGame.UI.WindowID.WindowID_Mail));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_mails_invitation_is_taken_only_when_its_inviter_is_the_mails_sender(bool fromInviter, int raised)
    {
        var got = new List<FriendInvitedDataDef>();
        HubrixWrapper.Of(Loop.Root)!.RegisterMessageHandler<FriendInvitedDataDef>(HubrixToGame.OnNotifyFriendInvitedData, false, (_, m) => got.Add(m));
        uint robot = LocalRobots.FriendUin(0);

        // Null leaves the inviting robot as the mail's sender; robot + 1 names somebody else, and
        // the invitation is then dropped. The push itself succeeds in both cases.
        Assert.True(_service.PushRoomInvitation(Hall!.Session!.PlayerId, 0, fromInviter ? null : robot + 1));
        Frames(3);

        Assert.Equal(raised, got.Count);
        // With nothing raised this check passes on an empty list, so the count above is what
        // proves the refusal. The nickname may carry trailing zero bytes, which are trimmed before
        // comparing.
        Assert.All(got, m => Assert.Equal((robot, LocalRobots.All[0].Nick), (m.dwUin, System.Text.Encoding.UTF8.GetString(m.m_abNick).TrimEnd('\0'))));
    }
}
