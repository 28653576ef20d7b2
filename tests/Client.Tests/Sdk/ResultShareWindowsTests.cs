/*
 * Exercises the picture-share windows for the friend room's ranking and the breakthrough result,
 * the tip beside them, and the texts and links a share carries. The window tests put their data
 * into session, storage or facts first, show a window through UIManager, click its buttons and
 * then let frames run so the share can finish. CaptureWith replaces the frame capturer, which lets
 * a test look at the layout at the moment the picture is taken and compare it with the layout
 * afterwards. The theories call static helpers directly with fixed numbers or links.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Match;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Social;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;
using HubrixMessage;
using StbImageWriteSharp;

namespace FolvikGame.Tests.Sdk;

/// <summary>The breakthrough result and the friend room's ranking as share pictures, and the share tip beside them.</summary>
public sealed class ResultShareWindowsTests : MessengerShareTestBase
{

    /// <summary>
    /// A path that is not found counts as inactive, and the object's own flag is read without
    /// regard to its parents.
    /// </summary>
    private static bool Active(UIBaseWindow window, string path) => window.Transform.Find(path)?.Owner is { ActiveSelf: true };

    private static string Text(SceneObject row, string path) => row.Transform.Find(path)!.Owner.GetComponent<UILabel>()!.Text;

    /// <summary>
    /// Runs the first click handler directly, so no input or hit test is involved; a missing path
    /// or button throws and fails the test.
    /// </summary>
    private static void Click(UIBaseWindow window, string path) => window.Transform.Find(path)!.Owner.GetComponent<UIButton>()!.ClickDelegates[0]();

    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    // A drawn frame as the window writes it, checked while the layout stands arranged for the picture.
    private static void CaptureWith(Action whileArranged) => ClientRoot.Current.Get<ShareFacts>().Capturer = (path, done) =>
    {
        // Runs before done is called, because the window puts its normal layout back once the
        // capture has been reported.
        whileArranged();
        // The block closes the file before done runs, so whoever is told of the picture can open
        // it at once.
        using (var s = File.Create(path))
        {
            new ImageWriter().WritePng(new byte[Screen.Width * Screen.Height * 3], Screen.Width, Screen.Height, ColorComponents.RedGreenBlue, s);
        }

        done(true);
    };

    /// <summary>
    /// An empty name exercises the fallback nickname: uin 13 with account type 3 is listed as V13.
    /// </summary>
    private static FriendRecordRankInfo.AllScoreRankItem Player(uint uin, int score, short account = 1, string name = "", bool owner = false) =>
        new() { uin = uin, allScore = score, accountType = account, name = name, round = 3, isOwner = owner, avatarURL = "https://a.example/h" };

    [Fact]
    public void The_ranking_lists_the_room_by_score_keeping_ties_in_order_and_stands_whole_only_for_its_picture()
    {
        // The players stand in the order 11, 12, 13 with scores 5, 9, 9. Sorting must move 11 to
        // the end and leave 12 ahead of 13, since equal scores keep their given order.
        Loop.Root.Session.Get<FriendRoomSession>().friendRecordRankInfo = new FriendRecordRankInfo
        {
            playerNum = 3,
            allScoreRankItemInfo = [Player(11, 5, name: "小五"), Player(12, 9, name: "先九", owner: true), Player(13, 9, account: 3)],
            recordItemInfo = [new FriendRecordRankInfo.RecordItem { endTime = new DateTime(2026, 12, 1, 20, 5, 0) }],
            playMethod = new FriendRecordRankInfo.PlayMethod { modle = "升级" },
        };
        var record = Assert.IsType<RecordRankPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank));
        Assert.True(Active(record, "Content/Btn_RankShare"));
        Click(record, "Content/Btn_RankShare");
        // Opening the share hides the record window without closing it; the back key below has to
        // bring this same window up again.
        Assert.False(record.Owner.ActiveSelf);
        var share = Assert.IsType<FriendRankingShare>(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FriendShareRank));

        Assert.Equal(["先九", "V13", "小五"], share.Items.Select(r => Text(r, "Lab_NickName")));
        Assert.Equal(["1", "2", "3"], share.Items.Select(r => Text(r, "rankIcon")));
        Assert.Equal([true, false, false], share.Items.Select(r => r.Transform.Find("Householder")!.Owner.ActiveSelf));
        Assert.Equal("2026/12/01 20:05", Text(share.Owner, "Scroll View/BG/BG/ShareTimeBgSp/ShareTimeLb"));

        // Starts with values that differ from the expected ones in both fields, so the comparison
        // fails if the capturer was not run.
        var arranged = (Frame: true, Size: 0f);
        CaptureWith(() => arranged = (Active(share, "BackGround"), share.CameraSize));
        Click(share, "BackGround/Share Session");
        Frames(3);
        // While the picture is taken the button frame is hidden and the camera size is 1 plus the
        // zoom for three rows; the next check wants the frame back and the size at 1 again.
        Assert.Equal((false, 1f + FriendRankingShare.CaptureZoom(3)), arranged);
        Assert.Equal((true, 1f), (Active(share, "BackGround"), share.CameraSize));
        Assert.True(share.ShareLogic!.LastShareSucceeded);

        // True means that the window handled the key itself: it closes and reactivates the record
        // window.
        Assert.True(share.OnBackKey());
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_FriendShareRank));
        Assert.True(record.Owner.ActiveSelf);
    }

    // rows, cell height -> how much the list grows, the picture's zoom, where the grid stands from y 0
    [Theory]
    [InlineData(4, 80.5f, 0, 0.05f, 30f)]
    [InlineData(7, 80.5f, 240, 0.4775f, 150.75f)]
    [InlineData(2, 80f, 0, -0.235f, -50f)]
    public void The_picture_of_a_long_list_grows_by_whole_rows_and_zooms_out_and_a_short_one_zooms_in(int rows, float cell, int grows, float zoom, float gridY)
    {
        // Four rows fit without growth. Seven rows add three of 80, which is 240 and not 241.5, so
        // the fraction of the 80.5 cell is dropped.
        Assert.Equal(grows, FriendRankingShare.Widening(rows, cell));
        // The three cases lie on one line of 0.1425 a row: 0.05 at four rows, 0.05 + 3 × 0.1425 =
        // 0.4775 at seven and 0.05 - 2 × 0.1425 = -0.235 at two.
        Assert.Equal(zoom, FriendRankingShare.CaptureZoom(rows), 4);
        // From 30 at four rows the grid moves by half a cell for each row more or less: 30 + 3 ×
        // 40.25 = 150.75, and 30 - 2 × 40 = -50. The cell's fraction counts here, unlike in the
        // growth.
        Assert.Equal(gridY, FriendRankingShare.CaptureGridY(0, cell, rows), 3);
    }

    [Theory]
    [InlineData(ZephrelPlatform.Guest)]
    [InlineData(ZephrelPlatform.PCLogin)]
    public void A_player_without_a_messenger_is_offered_no_ranking_share(ZephrelPlatform platform)
    {
        // Set before the window is shown, so that the panel finds the platform when it decides on
        // its share button.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        var record = Assert.IsType<RecordRankPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_RecordRank));
        Assert.False(Active(record, "Content/Btn_RankShare"));
    }

    [Fact]
    public void The_breakthrough_picture_holds_the_result_alone_and_its_exit_brings_the_match_result_back()
    {
        Loop.Root.Storage.chuangGuanPlayerInfo = new LocalStorage.ChuangGuanPlayerInfo { myRoundCount = 6 };
        // Stands in for the match result: it hangs under the UI root and starts inactive, so the
        // last check can tell that leaving the share switched it on.
        var victory = new SceneObject("VictoryRoot");
        victory.Transform.SetParent(UIManager.GetInstance(ClientRoot.Current).uiroot!.Transform, keepWorld: false);
        victory.SetActive(false);
        var share = Assert.IsType<BreakthroughMatchShare>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_BreakthroughMatchShare, false));
        Assert.Equal("局数:[FFFF00]6[-]", Text(share.Owner, "Container/RoundNum"));
        // Outside a breakthrough room there is no reward to show.
        Assert.Null(share.RewardGroup);

        // The controls that must be missing from the picture; the same list is checked again after
        // the share, when each has to be back.
        string[] leave = ["tuichuButton", "Share Session", "Share Sns", "Meizi_ListenMusic", "Container/Tip"];
        // Stays null until the capturer runs, and the check on it then throws, so a share that
        // takes no picture cannot pass.
        bool[]? during = null;
        CaptureWith(() => during = leave.Select(p => Active(share, p)).ToArray());
        Click(share, "Share Session");
        Frames(3);
        Assert.All(during!, Assert.False);
        Assert.All(leave, p => Assert.True(Active(share, p)));

        share.TuichuBtn();
        Assert.Null(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_BreakthroughMatchShare));
        Assert.True(victory.ActiveSelf);
    }

    // items -> where the reward group stands
    [Theory]
    [InlineData(1, 75f)]
    [InlineData(2, 100f)]
    [InlineData(3, 40f)]
    [InlineData(5, 0f)]
    public void A_reward_group_stands_by_its_item_count(int items, float x) => Assert.Equal(x, BreakthroughMatchShare.RewardGroupX(items));

    /// <summary>
    /// Result 3 replaces our level 9 with card 14 and turns the marker on; result 2 keeps level 9
    /// without a marker.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 14, true)]
    [InlineData(2, 9, 9, false)]
    public void A_passed_breakthrough_shows_the_top_card_with_its_marker(int result, int ourLevel, int level, bool marker) =>
        Assert.Equal((level, marker), BreakthroughMatchShare.LevelShown(result, ourLevel));

    [Fact]
    public void The_tip_shows_while_the_day_s_share_still_earns_and_a_rewarded_share_takes_it_away_with_its_box()
    {
        // With result 1 the tip stays hidden although a text is set; result 3 further down is the
        // value that shows it.
        Loop.Root.Get<AppFacts>().shareActivityData.result = 1;
        Loop.Root.Get<AppFacts>().shareActivityData.tipString = "分享可得豆子";
        var owner = new SceneObject("Tip");
        // The label child is in place under the name the controller exposes before the controller
        // is added and its first frame runs.
        var label = new SceneObject(ShareActivityTipController.LabelChild);
        label.Transform.SetParent(owner.Transform, keepWorld: false);
        label.AddComponent<UILabel>();
        var tip = owner.AddComponent<ShareActivityTipController>();
        Frames(1);
        Assert.False(tip.TipShown);

        Loop.Root.Get<AppFacts>().shareActivityData.result = 3;
        // The data object raises no event here, so the controller is told to read the changed
        // result again.
        tip.ItemRefrash();
        Assert.True(tip.TipShown);
        Assert.Equal("分享可得豆子", label.GetComponent<UILabel>()!.Text);

        // Supplies the name and unit for the reward text: item 40000001 with a count of 500
        // becomes 500个Folvik豆.
        var catalogue = new CfgAvailableItem[] { new() { ID = 40000001, Name = "Folvik豆", Unit = "个" } };
        Loop.Root.Get<FolvikGame.Store.BagSources>().Catalogue = () => catalogue;
        // The outer itemNum of 9 shows up in neither result: rewardNum ends at 1 and the text
        // takes 500 from the reward entry. The tip must go without another refresh call from the
        // test.
        ShareSuccess.OnReply(Loop.Root, new T2UNotifyShareSucc { result = ShareSuccess.Rewarded, itemNum = 9, rewardItem = [new ShareSuccRewardInfo { itemID = 40000001, itemNum = 500 }] });
        Assert.False(tip.TipShown);
        Assert.Equal(1, Loop.Root.Get<AppFacts>().shareActivityData.rewardNum);
        Assert.Equal("分享成功! 恭喜获得：500个Folvik豆。", UIManager.CurrentAt(Loop.Root)?.Text);
    }

    [Fact]
    public void A_signed_in_messenger_account_has_the_desktop_s_stand_in_and_a_development_link_wakes_it_once()
    {
        // Before the login the messenger counts as not installed, which ties the later true to the
        // signed-in account.
        Assert.False(UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.IsAppInstalled(NubrixCommon.TallyxPackage, ""));
        const string link = "CommonShare-3-7-0-77001-1700000000-0-2-Chun-xx";
        Loop.Root.Part<AccountService>().Init();
        // Set before the login, since signing in is what delivers the link; the last check expects
        // the adapter to have cleared it, so that it cannot wake the app twice.
        Adapter.WakeLink = link;
        Account.Login(OrbiskChannel.Tallyx, "", "", """{"QRCode":true}""");
        Frames(2);
        // The QR login stays open until this call supplies the account, so frames run before it to
        // start the login and after it to deliver the answers.
        Assert.True(Adapter.CompleteQrLogin("T0001", "小明"));
        Frames(4);

        Assert.True(UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.IsAppInstalled(NubrixCommon.TallyxPackage, ""));
        Assert.False(UnionAdapterAPI.GetToolsService(ClientRoot.Current)!.IsAppInstalled(NubrixCommon.PemboPackage, ""));
        Assert.Equal(link, ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic.GetValueOrDefault("shengji"));
        Assert.Null(Adapter.WakeLink);
    }

    /// <summary>
    /// An https gcjump link yields its gamedata value with the percent signs decoded, so AQ%3D%3D
    /// becomes AQ==, or an empty text when it has none. Text of another form comes back unchanged:
    /// another path, plain game data, or the same page over http.
    /// </summary>
    [Theory]
    [InlineData("https://games.example/gcjump?appid=a&pf=invite&ADTAG=gameobj.msg_invite&gamedata=gd_60243_627960_6_**--AQ%3D%3D_4_4242", "gd_60243_627960_6_**--AQ==_4_4242")]
    [InlineData("https://games.example/gcjump?appid=a&pf=invite", "")]
    [InlineData("https://games.example/gcjump?appid=a&pf=invite&from=androidpembo&plat=pembo&originuin=q7Yx-c_3&ADTAG=gameobj.msg_invite", "")]
    [InlineData("https://games.example/other?appid=a", "https://games.example/other?appid=a")]
    [InlineData("gd_60243_627960_6_AQ==_1_4242", "gd_60243_627960_6_AQ==_1_4242")]
    [InlineData("http://games.example/gcjump?gamedata=gd_1", "http://games.example/gcjump?gamedata=gd_1")]
    public void A_copied_game_centre_invitation_wakes_the_app_with_its_game_data_alone(string link, string data) =>
        Assert.Equal(data, FolvikGame.Platform.Orbisk.DesktopOrbiskAdapter.GameDataOf(link));

    // activity -> the card's title and text
    [Theory]
    [InlineData(CommonShareType.InvitationNew, 8, "Chun", "阿明赠送一个春字", "点击链接领取，快进入升级一起集字抽大奖吧！")]
    [InlineData(CommonShareType.InvitationNew, 9, "Dong", "阿明求赐一个冬字", "点击链接送他，快进入升级一起集字抽大奖吧！")]
    [InlineData(CommonShareType.InvitationNew, 7, "Chun", "点击注册参与集字抽大奖活动", "实物、话费、Folvik豆奖励等你来领取！")]
    [InlineData(CommonShareType.AirDrop, 3, "", "免费豆子拿去花", "点击注册领取免费Folvik豆，免费钻石，豆子，手机赛事等你来！")]
    [InlineData(CommonShareType.BackflowShare, 10, "", CommonShareHelper.DefaultTitle, "阿明邀你一起来升级！")]
    public void A_reward_share_carries_its_activity_s_own_words(CommonShareType kind, int activity, string word, string title, string desc)
    {
        // The word is passed as its key and comes out as a character, Chun as 春 and Dong as 冬.
        // Activity 8 words the card as a gift and 9 as a request, both with the player's name,
        // while 7 ignores word and name.
        var words = CommonShareHelper.Of(Loop.Root.Session).ShareWords(kind, (FolvikGame.Net.Hall.Web.CommonActivityType)activity, [2, word, "阿明"], "阿明");
        Assert.Equal((title, desc), words);
    }
}
