/*
 * Exercises the sign-in code and a few neighbouring windows with late callbacks, unreadable
 * replies and missing settings. A test puts settings, facts or stub delegates on the client root,
 * calls the code, and reads the outcome from the root's state, a recording list, the log lines or
 * the shown windows. In the adapter tests `UnionAdapterAPI.Init` comes first, then the account
 * service's `Init`, then the login call, and frames are run before the callbacks are counted. The
 * DES and RSA tests bring their own keys, so what they check depends on no packaged key.
 */
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Tests.Login;

/// <summary>The account service's callback, the registration reply, the keys as settings, the forum address and the switches.</summary>
public class LoginFaultTests : SdkTestBase
{
    /// <summary>
    /// The callback given to `AutoLogin` stays in `LoginCallEvent` after its own answer, so a
    /// wake-up result delivered later lands in the same `codes` list. A result from an unrelated
    /// account call must leave that list as it was.
    /// </summary>
    [Fact]
    public void The_last_login_road_s_callback_also_hears_a_later_wake_up_result_and_other_base_results_are_ignored()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        Loop.Root.Part<AccountService>().Init();
        var codes = new List<(int Code, int Method)>();
        Loop.Root.Part<AccountService>().AutoLogin(r => codes.Add((r.RetCode, r.MethodId)));
        Frames(2);
        // One entry here is the baseline: the entry read at the end of the list later must come
        // from the wake-up delivery, not from a second answer to the login.
        Assert.Single(codes);
        Assert.NotNull(Loop.Root.Part<AccountService>().LoginCallEvent);

        Assert.NotNull(ClientRoot.Current.Get<WakeUpFacts>().SetMemberStatus);
        int memberChecks = 0;
        // Replaces the member check with a counter, after asserting that one was set, so the
        // delivery can be shown to run it exactly once.
        ClientRoot.Current.Get<WakeUpFacts>().SetMemberStatus = () => memberChecks++;
        // `extraJson` is itself a JSON string, and its `game_data` a query string, so `gameID=7`
        // is reached through two levels of parsing before it lands in `WakeUpDic`. Method 119 is
        // logged as 10109.
        Adapter.Deliver(119, """{"methodNameID":119,"retCode":0,"extraJson":"{\"game_data\":\"gameType=1&gameID=7\"}"}""");
        Frames(3);
        Assert.Contains(Lines, l => l.Contains("OnLoginBaseRetEvent MethodI=10109", StringComparison.Ordinal));
        Assert.Equal("7", ClientRoot.Current.Get<WakeUpFacts>().WakeUpDic["gameID"]);
        Assert.Equal(1, memberChecks);
        Assert.Equal((0, AccountService.WakeUpMethodId), codes[^1]);

        // A base result of another call answers no login.
        int heard = codes.Count;
        Account.CancelAccountDeletion();
        Frames(3);
        Assert.Equal(heard, codes.Count);
    }

    /// <summary>
    /// If the second `Init` subscribed again, the single cancelled scan would call back twice and
    /// `calls` would be 2.
    /// </summary>
    [Fact]
    public void Running_the_service_set_up_again_keeps_one_subscription_and_the_qr_extra_for_tallyx_without_the_app()
    {
        UnionAdapterAPI.Init(ClientRoot.Current);
        Loop.Root.Part<AccountService>().Init();
        Loop.Root.Part<AccountService>().Init();
        int calls = 0;
        Loop.Root.Get<UserInfoData>().AccountType = 1;
        Loop.Root.Part<AccountService>().LoginOrbisk("Tallyx", _ => calls++);
        // True means a scan sign-in was waiting to be cancelled, which shows that `LoginOrbisk`
        // took the scan way here; the cancellation is also what triggers the callback.
        Assert.True(Adapter.CancelQrLogin());
        Frames(3);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The second row quotes its number and has no openid, yet still reads as 5: a refusal by the
    /// server is a readable reply. The last two rows are not JSON objects, so they return false,
    /// with `UnreadableReply` as the result and an empty sign.
    /// </summary>
    [Theory]
    [InlineData("""{"result":0,"openid":"x","sign":"s"}""", true, 0, "s")]
    [InlineData("""{"result":"5","sign":"s"}""", true, 5, "s")]
    [InlineData("<html>busy</html>", false, CGIMaker.UnreadableReply, "")]
    [InlineData("", false, CGIMaker.UnreadableReply, "")]
    public void A_registration_reply_that_is_no_json_object_is_a_failure(string reply, bool read, int ret, string sign)
    {
        Assert.Equal(read, CGIMaker.PaserCheckRegisterInfo(reply, out var info));
        Assert.Equal((ret, sign), (info.ret, info.sign));

        // Seeds both fields so that an overwrite is visible. Only the row with result 0 replaces
        // them, with "x" and "s"; the row with result 5 carries a sign too, but it must not reach
        // the state.
        Loop.Root.Get<AccountService.State>()._openID = "kept";
        Loop.Root.Get<AccountService.State>().Sign = "kept";
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 1, OpenId = "o", Token = "t" };
        LoginManager.ResponseKestraPlayerLoginByType(Loop.Root, info);
        Assert.Equal(ret == 0 ? ("x", "s") : ("kept", "kept"), (Loop.Root.Get<AccountService.State>()._openID, Loop.Root.Get<AccountService.State>().Sign));
    }

    [Fact]
    public void Numbers_that_do_not_parse_read_as_zero()
    {
        // -1 does not fit an unsigned number and becomes 0, while the quoted "12" is still parsed
        // to 12.
        CGIMaker.PaserCheckRegisterInfo("""{"result":0,"uin":-1,"gameuin":"12"}""", out var info);
        Assert.Equal((0u, 12u), (info.uin, info.gameuin));
    }

    [Fact]
    public void The_registration_goes_to_the_configured_base_by_account_type_and_nowhere_without_its_settings()
    {
        var posted = new List<string>();
        // The stub records the address and never calls `done`, so the registration stops at the
        // post and no reply is handled.
        Loop.Root.Get<LoginFacts>().PostJson = (url, _, done) => posted.Add(url);
        using var rsa = RSA.Create(2048);
        Loop.Root.Get<LoginSettings>().RsaPublicKeyXml = rsa.ToXmlString(false);

        // The RSA key is already set at this point, so the missing `CgiBase` alone keeps the post
        // from going out.
        LoginManager.LoginFolvikGameKestraCgi(Loop.Root, "o", "t", 1, 64);
        Assert.Empty(posted);

        const string cgi = "https://cgi.example.invalid/dromaltest";
        Loop.Root.Get<LoginSettings>().CgiBase = cgi;
        LoginManager.LoginFolvikGameKestraCgi(Loop.Root, "o", "t", 1, 64);
        LoginManager.LoginFolvikGameKestraCgi(Loop.Root, "o", "t", 2, 64);
        LoginManager.LoginFolvikGameKestraCgi(Loop.Root, "o", "t", 5, 64);
        // Types 1 and 2 each append their own path to the base; type 5 has none and posts to the
        // bare base.
        Assert.Equal([cgi + LoginManager.TallyxCgiPath, cgi + LoginManager.PemboCgiPath, cgi], posted);
        // A 2048-bit key gives 256 bytes of cipher, and Base64 turns those into 86 groups of 4
        // characters: 344.
        Assert.Equal(344, CGIMaker.RSAEncrypt(Loop.Root.Get<LoginSettings>(), "o")!.Length);
        // The padding is random, so encrypting the same text twice gives different results; a test
        // or cache must not compare these strings for equality.
        Assert.NotEqual(CGIMaker.RSAEncrypt(Loop.Root.Get<LoginSettings>(), "o"), CGIMaker.RSAEncrypt(Loop.Root.Get<LoginSettings>(), "o"));
    }

    [Theory]
    [InlineData("", true, true)]
    [InlineData("https://forum.example.invalid", false, false)]
    public void The_forum_without_an_address_says_it_is_not_open_and_without_a_login_opens_nothing_silently(string host, bool signedIn, bool told)
    {
        Loop.Root.Get<LoginSettings>().ForumHost = host;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = signedIn ? new QarnLoginResult { ChannelID = 2, OpenId = "o", Token = "t" } : null;
        FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);

        Forum.Show(Loop.Root);

        // The null-conditional chain gives null when no prompt stands at the centre, which is what
        // the signed-out row expects: no address fault to report, and no message either.
        Assert.Equal(told ? Forum.UnavailableText : null, FolvikGame.UI.Prompt.At(ClientRoot.Current, FolvikGame.UI.Prompt.PromptPosition.CENTER)?.GetComponent<FolvikGame.UI.Prompt>()?.Text);
    }

    [Fact]
    public void The_forum_address_carries_no_open_id_or_token_in_the_clear()
    {
        Loop.Root.Get<LoginSettings>().ForumHost = "https://forum.example.invalid";
        Loop.Root.Get<LoginSettings>().PemboAppId = "1101";
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 2, OpenId = "OPENID42", Token = "TOKEN42" };
        // The readable form of the code: the 23 bytes encode to 32 characters ending in one "=".
        // Escaping turns that into "%3D", so the loop below looks for both spellings.
        string plain = Convert.ToBase64String(Encoding.ASCII.GetBytes("OPENID42,TOKEN42,1101,1"));

        // Without a DES key the address is still built, but its code stays empty instead of
        // carrying the readable text.
        string withoutKey = Forum.ConstructURL(Loop.Root)!;
        Assert.EndsWith("&opencode=", withoutKey);

        Loop.Root.Get<LoginSettings>().DesKey = "0123456789abcdef";
        Loop.Root.Get<LoginSettings>().DesIv = "fedcba98";
        string url = Forum.ConstructURL(Loop.Root)!;
        Assert.StartsWith("https://forum.example.invalid/forum.php?mod=forumdisplay&fid=56672&ADTAG=game.app.dromal&opencode=", url);
        foreach (string secret in new[] { "OPENID42", "TOKEN42", plain, Uri.EscapeDataString(plain) })
        {
            Assert.DoesNotContain(secret, url, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_des_token_uses_the_keys_from_settings_and_never_falls_back_to_the_plain_text()
    {
        Loop.Root.Get<LoginFacts>().CryptoLogin = () => (ZephrelPlatform.Tallyx, "OPEN");
        Loop.Root.Get<LoginSettings>().TallyxAppId = "77";
        // The login and app id are present but the keys are not, so the result must be empty
        // rather than the unencrypted JSON.
        Assert.Equal("", CryptoHelper.GetCryptoStr(Loop.Root));

        Loop.Root.Get<LoginSettings>().DesKey = "0123456789abcdef";
        Loop.Root.Get<LoginSettings>().DesIv = "fedcba98";
        string token = Uri.UnescapeDataString(CryptoHelper.GetCryptoStr(Loop.Root));
        // Undoes the layers in reverse order: URL escaping first, then Base64. The bytes are a
        // leading 1 followed by the cipher, hence the `raw[1..]` below.
        byte[] raw = Convert.FromBase64String(token);
        Assert.Equal(1, raw[0]);
        using var des = DES.Create();
        // DES takes an 8-byte key, so the first 8 characters of the 16-character setting are the
        // ones that count.
        des.Key = Encoding.UTF8.GetBytes("01234567");
        string clear = Encoding.UTF8.GetString(des.DecryptCbc(raw[1..], Encoding.UTF8.GetBytes("fedcba98"), PaddingMode.PKCS7));
        Assert.Equal("""{"tlxopenid":"OPEN","tlxappid":"77"}""", clear);
    }

    [Fact]
    public void The_table_out_card_switch_starts_from_the_state_it_shows()
    {
        var root = new SceneObject("Root").AddComponent<GameManager>();
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new CommonConfig { OutCardTipsCountCfg = new CommonConfig.OutCardTipsCount { count = 10 } });
        UtilTool.isOpenOutCardTips(ClientRoot.Current, true);
        // Passing false does not turn the switch off: the call still returns the true set just
        // before.
        Assert.True(UtilTool.isOpenOutCardTips(ClientRoot.Current, false));

        var window = new SceneObject("InGameSettingPanel").AddComponent<InGameSetting>();
        Assert.Equal(SettingPanel.OnSprite, window.outCardSpriteName);
        bool? raised = null;
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_NotifyOutCardSwitchOn, a => raised = (bool)a[0]);
        window.OutCardSwitch_Toggle();
        // The window opened showing on, so the first toggle must go to off in the event, the
        // sprite and the stored value alike. The default of 3 keeps a missing preference from
        // passing as a stored 0.
        Assert.Equal((false, SettingPanel.OffSprite, 0), (raised, window.outCardSpriteName, PlayerPrefsHelper.GetIntNoUserInfo("mOutCard", 3)));
        Assert.NotNull(root);
    }

    [Fact]
    public void A_free_standing_help_copy_stands_under_the_ui_root_and_its_close_takes_it_away()
    {
        var ui = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);
        SceneObject copy = Help.ShowHelp(Loop.Root);
        // The copy hangs under the UI root's owner or, when there is no UI root, under the
        // manager's own owner.
        Assert.Same((ui.uiroot?.Owner ?? ui.Owner).Transform, copy.Transform.Parent);
        Assert.NotNull(copy.GetComponent<Help>());

        // Clicks each handler on the close object, as the test does not depend on which component
        // does the closing.
        foreach (var h in copy.Transform.Find("close")!.Owner.GetComponents<FolvikGame.Engine.UI.IUIEventHandler>())
        {
            h.OnClick();
        }
        Frames(2);
        Assert.False(SceneObject.Alive(copy));
        Assert.Null(ui.GetShowWindow(WindowID.WindowID_Help));
    }

    // A configured host takes the document to the web view; without one the packaged copy opens in the game.
    [Theory]
    [InlineData("https://rule.example.invalid", "https://rule.example.invalid" + LoginManager.PersonalPrivacyPath)]
    [InlineData("", null)]
    public void An_agreement_link_opens_its_host_page_in_the_web_view_or_else_the_packaged_copy(string ruleHost, string? page)
    {
        // The recorder has to be in place before the link is opened, as it stands in for the web
        // view and keeps each request as one text line.
        var pages = new RecordingWebView();
        UnionAdapterAPI.UseWebViewService(Loop.Root, pages);
        Loop.Root.Get<LoginSettings>().RuleHost = ruleHost;
        var ui = FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current);

        LoginManager.ShowPersonalPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>());
        Frames(2);

        Assert.Equal(page is null ? [] : [page + "|1|False|True|False|{}"], pages.Opened);
        // Exactly one of the two ways is taken: the rule panel is shown when no page was expected,
        // and stays away when the web view got one.
        Assert.Equal(page is null, ui.GetShowWindow(WindowID.WindowID_CommonRulePanel) is not null);
    }
}
