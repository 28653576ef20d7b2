/*
 * Sends reports through UserBehavior against the local hall and reads back what its statistics
 * service recorded. The constructor supplies the web configuration, signs in and then sets the
 * platform; each test starts one or more reports, steps the loop so that requests and answers can
 * pass, and compares the recorded lists. Those lists belong to the hall of the running test, so a
 * single expected entry also proves that nothing else was reported, sign-in included.
 */
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Hall;

/// <summary>Behaviour and common reports sent as the game sends them and read where the local hall records them.</summary>
public sealed class BehaviourReportsTests : LocalHallLoginTestBase
{
    public BehaviourReportsTests()
    {
        // The CGI host is that of the local mail service, so web requests built from this
        // configuration are addressed to the local hall.
        var config = new IOSPrivateConfig { CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        SignIn();
        // Set after the sign-in because the platform decides what is sent: under Guest, the
        // generic invite report below is held back.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Pembo;
    }

    protected override void TearDown()
    {
        // Put back before the base tears down, while the loop and its parts can still be reached.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.None;
        base.TearDown();
    }

    private LocalStatisticsService Reports => LocalHallServices.Statistics(Hall!)!;

    /// <summary>
    /// Attribute arguments cannot hold delegates, so the theory passes a key and looks the call up
    /// here. Each lambda reads ClientRoot.Current when it runs, which lets a static table serve the
    /// root of whichever test is running.
    /// </summary>
    private static readonly Dictionary<string, Action> Operations = new()
    {
        ["recall"] = () => UserBehavior.RecallReport(ClientRoot.Current, UserBehavior.RecallType.RT_ClickRewardInfo),
        ["team"] = () => UserBehavior.TeamBehaviorReport(ClientRoot.Current, UserBehavior.TeamOpenType.Captain),
        ["afk"] = () => UserBehavior.AFKReport(ClientRoot.Current, UserBehavior.AFKType.AFK_OutTime),
        ["recommend"] = () => UserBehavior.RecommendGameReport(ClientRoot.Current),
        ["content click"] = () => UserBehavior.ActivityContentClickReport(ClientRoot.Current, 31),
        ["activity click"] = () => UserBehavior.ActivityClickReport(ClientRoot.Current, 32),
        ["notice"] = () => UserBehavior.NoticeBoardReport(ClientRoot.Current, UserBehavior.NoticBoardType.NBT_OK),
        ["ad action"] = () => UserBehavior.RewardAdActionReport(ClientRoot.Current, 4),
        ["team invite"] = () => UserBehavior.TeamInviteBehaviorReport(ClientRoot.Current, 80, UserBehavior.ShareSceneType.TeamUp2v2),
        ["runfast"] = () => UserBehavior.RunFastBehaviorReport(ClientRoot.Current, 120, 2),
        ["beans award"] = () => UserBehavior.ActivityBeansAwardReport(ClientRoot.Current, 7, "500"),
        ["give bean"] = () => UserBehavior.GiveBean(ClientRoot.Current),
    };

    [Theory]
    [InlineData("recall", 69, 3, "")]
    [InlineData("team", 90, 1002, "")]
    [InlineData("afk", 91, 2, "")]
    [InlineData("recommend", 99, 3, "")]
    [InlineData("content click", 106, 31, "")]
    [InlineData("activity click", 108, 32, "")]
    [InlineData("notice", 109, 3, "")]
    [InlineData("ad action", 175, 4, "")]
    [InlineData("team invite", 80, 1005, "")]
    [InlineData("runfast", 120, 2, "")]
    [InlineData("beans award", 1102, 7, "500")]
    [InlineData("give bean", 2, 0, "")]
    public void A_report_reaches_the_statistics_service_with_its_type_and_values(string operation, int type, int sub, string reserved)
    {
        Operations[operation]();
        Frames(4);

        var got = Assert.Single(Reports.Behaviours);
        // The reserved values are joined with commas, so a report without any compares as an empty
        // string, and "beans award" must carry exactly "500" beside type 1102 and sub type 7.
        Assert.Equal((Hall!.Session!.PlayerId, type, sub, reserved), (got.PlayerId, got.SnsType, got.SnsSubType, string.Join(",", got.Reserved)));
    }

    // The messenger routine sends the friend nothing: it only reports an invite once its icon was fetched, and an
    // icon off the public web is not fetched at all.
    [Fact]
    public void The_messenger_routine_only_reports_an_invite()
    {
        var routine = FolvikGame.Social.RequestBean.SendToTallyx(ClientRoot.Current, "friend-open-id", "请求送豆", "豆子不足啦", "http://127.0.0.1/icon.png");
        // The routine is stepped by hand, one frame for each yield, until it ends; the frames
        // after it let the report reach the service.
        while (routine.MoveNext())
        {
            Frame();
        }

        Frames(4);
        Assert.Equal(0, Assert.Single(Reports.Behaviours).SnsType);
    }

    [Fact]
    public void A_guests_generic_report_is_not_sent()
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
        UserBehavior.Invite(ClientRoot.Current);
        UserBehavior.ShareScene(ClientRoot.Current, UserBehavior.ShareSceneType.SongDou);
        Frames(4);

        // Of the two calls just the shared scene arrives, as type 80 with sub type 1001. Single
        // fails on none or two, and "is var b" matches whatever it returns, so the default branch
        // is there for the compiler alone.
        Assert.Equal((80, 1001), Assert.Single(Reports.Behaviours) is var b ? (b.SnsType, b.SnsSubType) : default);
    }

    [Fact]
    public void A_multiple_taken_by_a_share_reports_the_share_to_the_service()
    {
        FolvikGame.Hall.Receive.AfterMultipleShared(Loop.Root);
        Frames(10, 0.1);
        Assert.Equal([(Hall!.Session!.PlayerId, (uint)UserBehavior.CommonReportType.ShareEvent)], Reports.CommonReports);
    }

    [Fact]
    public void Common_reports_in_one_second_each_reach_the_service_and_their_own_reply()
    {
        UserBehavior.ReqCommonReport(ClientRoot.Current, UserBehavior.CommonReportType.ADEvent);
        UserBehavior.ReqCommonReport(ClientRoot.Current, UserBehavior.CommonReportType.ShareEvent);
        Frames(4);

        // The order matters as well as the count: the advertisement event has value 1 and was sent
        // first, the share event has value 2.
        Assert.Equal([(Hall!.Session!.PlayerId, 1u), (Hall.Session.PlayerId, 2u)], Reports.CommonReports);
        // An id still held here would mean that a reply had not been matched to its request.
        Assert.Empty(Loop.Root.Part<Net.Hall.HubrixServiceProvider.Slot>().Provider.grpcRspId);
    }
}
