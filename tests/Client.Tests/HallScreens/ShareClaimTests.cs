using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>The rewards of woken share links, granted by the local hall alone.</summary>
public sealed class ShareClaimTests : LocalHallLoginTestBase
{
    public ShareClaimTests()
    {
        var config = new IOSPrivateConfig { GdpDomain = new GDPDomain { ReflowActivityDomain = "https://activity.folvik.test" } };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        SignIn();
        UIManager.GetInstance(ClientRoot.Current);
    }

    private static long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private uint Me => Hall!.Session!.PlayerId;

    private ShareVerdict Ask(uint sharer, long shareTime, string behaviour = "7")
    {
        ShareVerdict? got = null;
        new ShareClaimByHall(ClientRoot.Current).Claim(new CommonShareHelper.ShareClaim("AirDrop", "terminal_box", behaviour, sharer, shareTime), v => got = v);
        Frames(6);
        return Assert.IsType<ShareVerdict>(got);
    }

    [Fact]
    public void One_s_own_share_is_granted_once_whatever_time_a_later_copy_of_its_link_says()
    {
        long beans = Hall!.Session!.Beans;
        var first = Ask(Me, Now - 10);
        Assert.Equal((true, 500), (first.Granted, first.Beans));
        Assert.Equal(beans + 500, Hall.Session.Beans);

        // The same link again, and the same share re-written with a fresh time: both already claimed.
        Assert.Equal(LocalCommonShareService.ClaimedText, Ask(Me, Now - 10).Refusal);
        Assert.Equal(LocalCommonShareService.ClaimedText, Ask(Me, Now).Refusal);
        Assert.Equal(beans + 500, Hall.Session.Beans);

        // Another behaviour of the same sharer is another share.
        Assert.True(Ask(Me, Now, behaviour: "8").Granted);
    }

    [Theory]
    [InlineData(1, -10, LocalCommonShareService.NotOwnLinkText)]
    [InlineData(0, -71, LocalCommonShareService.ExpiredText)]
    [InlineData(0, -3_600, LocalCommonShareService.ExpiredText)]
    [InlineData(0, 600, LocalCommonShareService.ExpiredText)]
    public void The_hall_refuses_another_player_s_link_and_a_link_out_of_its_time(uint sharerOffset, long age, string refusal)
    {
        long beans = Hall!.Session!.Beans;
        var verdict = Ask(Me + sharerOffset, Now + age);
        Assert.Equal((false, refusal), (verdict.Granted, verdict.Refusal));
        Assert.Equal(beans, Hall.Session.Beans);
    }

    [Fact]
    public void One_s_woken_link_shows_the_granted_beans_and_the_second_wake_the_refusal()
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        var shown = new List<ShareVerdict>();
        var granted = helper.Granted;
        helper.Granted = (claim, verdict) =>
        {
            shown.Add(verdict);
            granted(claim, verdict);
        };
        string link = "CommonShare-AirDrop-terminal_box-7-" + Me + "-" + Now + "-1";

        helper.InviteEnter(link);
        Frames(6);
        Assert.Equal(500, Assert.Single(shown).Beans);
        Assert.NotNull(UIManager.GetInstance(ClientRoot.Current).GetShowWindow(WindowID.WindowID_Receive));

        helper.InviteEnter(link);
        Frames(6);
        Assert.Single(shown);
    }

    // A verified link of a kind this client does not know claims nothing: the hall is not asked.
    [Fact]
    public void A_woken_link_of_an_unknown_kind_claims_nothing()
    {
        var helper = CommonShareHelper.Of(Loop.Root.Session);
        var shown = new List<ShareVerdict>();
        helper.Granted = (_, verdict) => shown.Add(verdict);
        long beans = Hall!.Session!.Beans;

        helper.InviteEnter("CommonShare-LuckyCoin-terminal_box-7-" + Me + "-" + Now + "-1");
        Frames(6);

        Assert.Empty(shown);
        Assert.Equal(beans, Hall.Session.Beans);
        Assert.NotEqual(ShareVerdict.FailedText, Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponent<Prompt>()?.Text);
    }

    [Theory]
    [InlineData("{\"code\":1,\"goods_info\":\"40000001:500\"}", true, 500, "")]
    [InlineData("{\"code\":\"1\",\"goods_info\":\"40000001:300\"}", true, 300, "")]
    [InlineData("{\"code\":1}", false, 0, ShareVerdict.FailedText)]
    [InlineData("{\"code\":1,\"goods_info\":\"40000001:-5\"}", false, 0, ShareVerdict.FailedText)]
    [InlineData("{\"code\":1,\"goods_info\":\"40000002:500\"}", false, 0, ShareVerdict.FailedText)]
    [InlineData("{\"code\":2,\"goods_info\":\"40000001:500\",\"msg\":\"链接已失效\"}", false, 0, "链接已失效")]
    [InlineData("{\"code\":0}", false, 0, ShareVerdict.FailedText)]
    [InlineData("[1]", false, 0, ShareVerdict.FailedText)]
    [InlineData("oops", false, 0, ShareVerdict.FailedText)]
    [InlineData("", false, 0, ShareVerdict.FailedText)]
    public void A_claim_is_granted_only_when_the_reply_says_so_with_a_bean_count(string reply, bool granted, int beans, string refusal) =>
        Assert.Equal(new ShareVerdict(granted, beans, refusal), ShareClaimByHall.Read(reply));
}
