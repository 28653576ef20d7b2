using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Tests.Sdk;

public class GuestLoginTests : SdkTestBase
{
    private List<QarnLoginResult> ListenLogin()
    {
        var got = new List<QarnLoginResult>();
        Account.LoginResultEvents += got.Add;
        return got;
    }

    // A fresh install has nobody signed in: the auto login asks for a login, and the guest is made at his first
    // sign-in, then comes back by himself.
    [Fact]
    public void A_new_desktop_signs_nobody_in_until_its_guest_signs_in_once()
    {
        FreshInstall();
        Library = Adapter = NewAdapter();
        Assert.Null(Account.GetAccountResult());
        var got = ListenLogin();
        Account.AutoLogin();
        Frame();
        Assert.Equal(QarnErrorCode.NEED_LOGIN, Assert.Single(got).RetCode);
        Assert.Null(Account.GetAccountResult());

        Account.Login(OrbiskChannel.Guest, "", "", "{}");
        Frame();
        var login = Account.GetAccountResult();
        Assert.NotNull(login);
        Assert.Equal((5, "Guest", QarnErrorCode.SUCCESS), (login.ChannelID, login.Channel, login.RetCode));
        Assert.Matches("^[0-9A-F]{32}$", login.OpenId);
        Assert.False(string.IsNullOrEmpty(login.Token));

        Account.AutoLogin();
        Frame();
        Assert.Equal((QarnErrorCode.SUCCESS, login.OpenId), (got[^1].RetCode, got[^1].OpenId));
    }

    [Fact]
    public void Auto_login_answers_with_the_guests_channel_and_account_on_a_later_frame()
    {
        var got = ListenLogin();
        Account.AutoLogin();
        Assert.Empty(got);
        Frame();

        var r = Assert.Single(got);
        Assert.Equal((QarnErrorCode.SUCCESS, (int)QarnMethodID.QARN_ACCOUNT_AUTOLOGIN, 5, "Guest"), (r.RetCode, r.MethodId, r.ChannelID, r.Channel));
        var account = Account.GetAccountResult()!;
        Assert.Equal((r.OpenId, r.Token, 5), (account.OpenId, account.Token, account.ChannelID));
        Assert.Equal((-1, -1L), (r.DeleteAccountStatus, r.TransferCodeExpire));
    }

    [Fact]
    public void The_guests_open_id_survives_a_restart_and_a_reset_makes_a_new_one()
    {
        string first = Account.GetAccountResult()!.OpenId!;

        // A new process: a new library over the same data folder.
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        Library = Adapter = NewAdapter();
        Assert.Equal(first, Account.GetAccountResult()!.OpenId);

        Account.ResetGuest();
        Frame();
        Assert.NotEqual(first, Account.GetAccountResult()!.OpenId);
    }

    [Fact]
    public void Quitting_from_the_quit_question_keeps_the_guest_for_the_next_start()
    {
        string first = Account.GetAccountResult()!.OpenId!;
        int quits = 0;
        FolvikGame.UI.Alert.StateOf(ClientRoot.Current).Quit = () => quits++;

        FolvikGame.UI.Alert.ShowExitAlert(ClientRoot.Current);
        FolvikGame.UI.UIManager.Confirm(ClientRoot.Current);
        Frame();
        Assert.Equal(1, quits);

        // The next start reads the same data folder and signs the same guest in.
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        Library = Adapter = NewAdapter();
        var login = Account.GetAccountResult();
        Assert.NotNull(login);
        Assert.Equal((QarnErrorCode.SUCCESS, "Guest", first), (login.RetCode, login.Channel, login.OpenId));
    }

    [Fact]
    public void The_guest_account_logs_in_to_the_local_hall_with_its_keys()
    {
        // The hall entry after the login would switch scenes and take the wrapper with it; not this test's subject.
        var loadScene = ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene;
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = static (_, _) => { };
        RegisterHall();
        // The hall scene that follows the login would take this test's plain wrapper with it.
        var load = ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene;
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = static (_, _) => { };
        var got = ListenLogin();
        Account.AutoLogin();
        Frame();
        var login = Assert.Single(got);
        Assert.True(login.Succeeded);

        var tickets = new PLATLOGINRESULT { strOpenId = login.OpenId!, strAccessToken = login.Token!, strPf = login.Pf!, strPfKey = login.PfKey!, strPayToken = login.Token! };
        Assert.Equal(0, HubrixService.Native(ClientRoot.Current).LoginWithKey("guest", ENM_ACCOUNTTYPE.eAccountTypePemboOpenID, ENM_USE_SIMULATOR.eSimulatorNone, tickets, 25000));
        tickets.Release();
        Frames(200);

        var self = HubrixService.Native(ClientRoot.Current).GetSelfInfoData();
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = load;
        Assert.Equal(login.OpenId, self.strOpenId);
        Assert.NotEqual(0u, self.unPlayerId);
        ClientRoot.Current.Part<HubrixWrapperHooks>().LoadScene = loadScene;
    }

    [Fact]
    public void Logging_out_leaves_nobody_signed_in_until_the_next_login()
    {
        var bases = new List<QarnBaseResult>();
        Account.LoginBaseResultEvents += bases.Add;
        var got = ListenLogin();
        Account.Logout("", "", false);
        Frame();
        Assert.Equal([(int)QarnMethodID.QARN_ACCOUNT_LOGOUT], bases.Select(b => b.MethodId));
        Assert.Null(Account.GetAccountResult());
        Assert.Contains("logout  0", Adapter.Calls);

        Account.Login(OrbiskChannel.Guest, "", "", "{}");
        Frame();
        Assert.Equal((10102, 5), (got.Single().MethodId, got.Single().ChannelID));
        Assert.NotNull(Account.GetAccountResult());
    }

    [Fact]
    public void A_qr_login_waits_for_the_scan_and_then_signs_in_the_messenger_account()
    {
        var got = ListenLogin();
        Account.Login(OrbiskChannel.Pembo, "", "", """{"QRCode":true}""");
        Frames(3);
        Assert.Empty(got);
        Assert.Equal("Pembo", Adapter.PendingQrChannel);

        Assert.True(Adapter.CompleteQrLogin("P0001", "小明"));
        Frame();
        var r = Assert.Single(got);
        Assert.Equal((0, 10102, 2, "P0001"), (r.RetCode, r.MethodId, r.ChannelID, r.OpenId));
        Assert.Equal((2, "P0001"), (Account.GetAccountResult()!.ChannelID, Account.GetAccountResult()!.OpenId));

        // The messenger login is what a restart signs in again.
        OrbiskNative.Unload(ClientRoot.Current.Get<OrbiskState>());
        Library = Adapter = NewAdapter();
        Assert.Equal("P0001", Account.GetAccountResult()!.OpenId);
    }

    [Theory]
    [InlineData(true, QarnErrorCode.SUCCESS, 2)]
    [InlineData(false, QarnErrorCode.CANCEL, 5)]
    public void The_desktop_s_phone_confirms_or_refuses_a_qr_login_with_the_same_messenger_account_each_time(bool confirm, int code, int channel)
    {
        var got = ListenLogin();
        var asked = new List<(string Channel, Action<bool> Answer)>();
        Adapter.AskPhone = (c, answer) => asked.Add((c, answer));
        Account.Login(OrbiskChannel.Pembo, "", "", """{"QRCode":true}""");
        Frames(2);
        var (asks, answer) = Assert.Single(asked);
        Assert.Equal("Pembo", asks);

        answer(confirm);
        Frame();
        Assert.Equal([code], got.Select(r => r.RetCode));
        Assert.Equal(channel, Account.GetAccountResult()!.ChannelID);
        Assert.Null(Adapter.PendingQrChannel);
        if (confirm)
        {
            Assert.Equal(Adapter.PhoneOpenId("Pembo"), Account.GetAccountResult()!.OpenId);
            Assert.NotEqual(Adapter.PhoneOpenId("Pembo"), Adapter.PhoneOpenId("Tallyx"));
            Assert.Equal(Adapter.PhoneOpenId("Pembo"), NewAdapter().PhoneOpenId("Pembo"));
        }
    }

    [Fact]
    public void A_phone_answer_for_a_code_already_replaced_signs_nobody_in()
    {
        var answers = new List<Action<bool>>();
        Adapter.AskPhone = (_, answer) => answers.Add(answer);
        Account.Login(OrbiskChannel.Pembo, "", "", """{"QRCode":true}""");
        Account.Login(OrbiskChannel.Tallyx, "", "", """{"QRCode":true}""");
        Frames(2);
        var got = ListenLogin();

        answers[0](true);
        Frame();

        Assert.Empty(got);
        Assert.Equal("Tallyx", Adapter.PendingQrChannel);
        Assert.Equal(5, Account.GetAccountResult()!.ChannelID);
    }

    [Fact]
    public void A_cancelled_qr_login_reports_cancel_and_a_login_without_the_messenger_app_fails()
    {
        var got = ListenLogin();
        Account.Login(OrbiskChannel.Tallyx, "", "", """{"QRCode":true}""");
        Assert.True(Adapter.CancelQrLogin());
        Account.Login(OrbiskChannel.Pembo, "", "", "{}");
        Frames(3);
        Assert.Equal([QarnErrorCode.CANCEL, QarnErrorCode.NEED_INSTALL_APP], got.Select(r => r.RetCode));
        Assert.Equal(5, Account.GetAccountResult()!.ChannelID);
    }

    private sealed class NoEntries : OrbiskGameAdapter
    {
        private Func<int, string, string>? _callback;

        public override void setGameCallback(Func<int, string, string> callback) => _callback = callback;
    }

    [Fact]
    public void A_missing_native_entry_answers_with_a_failure_instead_of_leaving_the_caller_waiting()
    {
        Library = new NoEntries();
        var got = ListenLogin();
        var bases = new List<QarnBaseResult>();
        Account.LoginBaseResultEvents += bases.Add;

        Account.AutoLogin();
        Account.Logout("", "", false);
        Assert.Null(Account.GetAccountResult());
        Assert.False(Account.SwitchUser(true));
        Frames(3);

        var r = Assert.Single(got);
        Assert.Equal((QarnErrorCode.NEED_PLUGIN, (int)QarnMethodID.QARN_ACCOUNT_AUTOLOGIN), (r.RetCode, r.MethodId));
        // Nobody waits on a log-out's answer: its failed call is only logged.
        Assert.Empty(bases);
        Assert.Contains(Lines, l => l.Contains("Logout with unknown error = \n", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Contains("AutoLogin with unknown error = \n", StringComparison.Ordinal) && l.Contains("autoLoginAdapter", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Contains("GetLoginRet with unknown error = \n", StringComparison.Ordinal));
    }

    [Fact]
    public void With_no_library_at_all_every_answer_still_comes_as_a_failure()
    {
        Library = null;
        var got = ListenLogin();
        Account.Login(OrbiskChannel.Pembo, "", "", "{}");
        Frames(2);
        Assert.Equal([QarnErrorCode.NEED_PLUGIN], got.Select(r => r.RetCode));
    }

    [Theory]
    [InlineData("0042", 42)]
    [InlineData("000000", 0)]
    [InlineData("987654", 987654)]
    public void Verification_codes_reach_the_sdk_as_their_decimal_value(string code, int value)
    {
        var answers = new List<QarnAccountResult>();
        Account.AccountEvents += answers.Add;
        Account.ResetPasswordWithVerifyCode("a@b.example", code, "86", "pw", "Pembo", "zh", "{}");
        Account.QueryVerifyCodeStatus("13800000000", code, 1, "86", "{}", "Pembo", "zh");
        Frames(3);
        Assert.Contains($"resetPassword 1 1 code={value}", Adapter.Calls);
        Assert.Contains($"getVerifyCodeStatus 2 code={value}", Adapter.Calls);
        Assert.Equal([10118, 10122], answers.Select(a => a.MethodId));
        Assert.All(answers, a => Assert.Equal(QarnErrorCode.NOT_SUPPORT, a.RetCode));
    }

    [Theory]
    [InlineData("12a4")]
    [InlineData("")]
    [InlineData("-42")]
    [InlineData("99999999999")]
    public void A_verification_code_that_is_not_digits_fails_before_anything_is_sent(string code)
    {
        Assert.Throws<FormatException>(() => Account.ResetPasswordWithVerifyCode("a@b.example", code, "86", "pw", "Pembo", "zh", "{}"));
        Assert.DoesNotContain(Adapter.Calls, c => c.StartsWith("resetPassword", StringComparison.Ordinal));
    }

    [Fact]
    public void Refused_operations_answer_not_supported_only_to_a_listener()
    {
        Account.QueryIDToken();
        var tokens = new List<QarnIDTokenResult>();
        Account.IDTokenEvents += tokens.Add;
        Account.QueryIDToken();
        var r = Assert.Single(tokens);
        Assert.Equal((10130, 7, "IAccountService.QueryIDToken is not support"), (r.MethodId, r.RetCode, r.RetMsg));
        Assert.Equal(2, Lines.Count(l => l.EndsWith("Waring : function not support", StringComparison.Ordinal)));
    }

    [Fact]
    public void Adapter_set_up_runs_once_and_getters_before_it_answer_nothing()
    {
        Assert.Null(UnionAdapterAPI.GetAccountService(ClientRoot.Current));
        UnionAdapterAPI.Init(ClientRoot.Current);
        UnionAdapterAPI.Init(ClientRoot.Current);
        Assert.Equal(1, Adapter.Calls.Count(c => c == "setGameCallback"));
        Assert.Same(Loop.Root.Part<OrbiskAccountService>(), UnionAdapterAPI.GetAccountService(ClientRoot.Current));
    }
}
