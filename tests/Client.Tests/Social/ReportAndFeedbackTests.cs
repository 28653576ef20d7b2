/*
 * Drives the report windows and the feedback window against the local hall's services and compares
 * the form the service received with what the player is shown. The constructor points the client's
 * configuration at the local hall, supplies the seats and the signing key, then signs in; a test
 * then opens a window, acts on it, and calls Settle before reading the service, the toast or the
 * last box. Automatic reports take the same route without a window, starting from a refused room
 * entry or team action. The current scene is shared state that the report tests change, so it is
 * put back at teardown.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine.UI;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Social.Feedback;
using FolvikGame.Social.Report;
using FolvikGame.Tests.Login;
using FolvikGame.UI;

namespace FolvikGame.Tests.Social;

/// <summary>The player report and the feedback window against the local hall's report, feedback and upload services.</summary>
public sealed class ReportAndFeedbackTests : LocalHallLoginTestBase
{
    /// <summary>
    /// Given to the report settings and used again to recompute the expected signature, so both
    /// sides must use this one constant.
    /// </summary>
    private const string Key = "TESTKEY1ABC";

    /// <summary>
    /// Stands in for the table: a test fills Players with whoever should be seated, and the short
    /// report window gets them through Seated.
    /// </summary>
    private sealed class Seats : IReportSeats
    {
        public List<ReportRequest.Reported> Players { get; } = new();

        public IEnumerable<ReportRequest.Reported> Seated() => Players;

        /// <summary>
        /// Unboxes an entry handed to the window as plain data; null or an object of another type
        /// gives null rather than an exception.
        /// </summary>
        public ReportRequest.Reported? Read(object? entry) => entry as ReportRequest.Reported?;
    }

    private readonly Seats _seats = new();
    /// <summary>
    /// Read before any test changes the scene, so TearDown has the starting value to restore.
    /// </summary>
    private readonly SceneNames _scene = ToolScene.SceneOf(ClientRoot.Current);

    public ReportAndFeedbackTests()
    {
        var config = new IOSPrivateConfig
        {
            CgiDomain = new CGIDomain { NormalDomain = LocalMailService.CgiHost },
            FeedbackUploadCfg = new FeedbackUpload { url = LocalMailService.CgiHost + LocalReportService.UploadPath, buid = "2430", r = "1000001", group = "243024301" },
            AutoReportVersionCfg = new AutoReportVersion { minVersion = "4.6.0", maxVersion = "9.9.9" },
        };
        Loop.Root.Get<WebSettings>().Config = _ => config;
        Loop.Root.Provide<IReportSeats>(_seats);
        Loop.Root.Get<ReportSettings>().SignKey = Key;
        SignIn();
        // Runs the delayed step at once and ignores the delay, so feedback steps do not wait on a
        // timer.
        Loop.Root.Part<FeedbackController>().After = (_, step) => step();
    }

    /// <summary>
    /// OpenReport overwrites the current scene name, and without this the next test could start in
    /// the scene the last one chose.
    /// </summary>
    protected override void TearDown()
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = _scene;
        base.TearDown();
    }

    private LocalReportService Service => LocalHallServices.Reports(Hall!)!;

    private uint MyUin => Hall!.Session!.PlayerId;

    private static ReportRequest.Reported Player(uint uin, string nick = "阿杰") => new(nick, "open" + uin, uin, nick);

    /// <summary>
    /// Null when no centre prompt is up or it holds no label, so comparing with an expected text
    /// fails cleanly instead of throwing.
    /// </summary>
    private static string? Toast() => Prompt.At(ClientRoot.Current, Prompt.PromptPosition.CENTER)?.GetComponentInChildren<UILabel>()?.Text;

    /// <summary>
    /// The last entry is the newest box; the count is checked first because indexing from the end
    /// of an empty list would throw.
    /// </summary>
    private static string? LastBox => UIManager.ShownAt(ClientRoot.Current).Count > 0 ? UIManager.ShownAt(ClientRoot.Current)[^1].Text : null;

    private static bool Shown(WindowID id) => UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) is not null;

    private void Settle() => Frames(12, 0.1);

    /// <summary>
    /// The scene is set before the window is shown because the causes it offers, and the ids it
    /// sends, depend on the scene. The players are boxed one by one, as the window takes its data
    /// as objects.
    /// </summary>
    private ReportPanel OpenReport(SceneNames scene, params ReportRequest.Reported[] players)
    {
        Loop.Root.Get<SceneSwitch>().CurSceneName = scene;
        return Assert.IsType<ReportPanel>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_ReportPanel, [.. players.Cast<object>()]));
    }

    private static void Tick(ReportPanel panel, string path) => panel.Transform.Find(path)!.Owner.GetComponent<UIToggle>()!.Set(true, false);

    // scene, players offered, cause row ticked (0 none), player row ticked (0 none) -> the toast, or the cause id sent
    [Theory]
    [InlineData(SceneNames.ZovuRirur, 2, 0, 0, ReportPanel.NothingChosenText)]
    [InlineData(SceneNames.ZovuRirur, 2, 0, 1, ReportPanel.NoCauseText)]
    [InlineData(SceneNames.ZovuRirur, 2, 4, 0, ReportPanel.NoPlayerText)]
    [InlineData(SceneNames.ZovuRirur, 1, 0, 0, ReportPanel.NoCauseText)]
    [InlineData(SceneNames.ZovuRirur, 1, 6, 0, "999")]
    [InlineData(SceneNames.ZovuRirur, 3, 4, 3, "902")]
    [InlineData(SceneNames.NewMainGame, 2, 6, 2, "299")]
    [InlineData(SceneNames.NewMainGame, 2, 1, 2, "202")]
    public void The_report_window_asks_for_what_is_missing_and_sends_the_cause_of_its_scene(SceneNames scene, int players, int cause, int player, string expected)
    {
        // Players get consecutive uins from 900, so row n stands for 900 + n - 1; the check on
        // zruin0 below relies on this.
        ReportPanel panel = OpenReport(scene, [.. Enumerable.Range(0, players).Select(i => Player(900 + (uint)i))]);
        // One player needs no choosing: the rows give way to the name.
        Assert.Equal(players == 1, panel.Transform.Find("Box/Player/PlayeName")!.Owner.ActiveSelf);
        Assert.Equal(players > 1, panel.Transform.Find("Box/Player/Player1")!.Owner.ActiveSelf);
        // The first cause row is hidden in ZovuRirur and shown in the other scene, which is why no
        // ZovuRirur case ticks cause 1.
        Assert.Equal(scene != SceneNames.ZovuRirur, panel.Transform.Find("Box/Cause/Grid/Cause1")!.Owner.ActiveSelf);
        if (cause > 0)
        {
            Tick(panel, "Box/Cause/Grid/Cause" + cause + "/Toggle");
        }

        if (player > 0)
        {
            Tick(panel, "Box/Player/Player" + player + "/Toggle");
        }

        panel.OnConfirm();
        Settle();

        // The expected string carries two kinds of result: one starting with a digit is a cause id
        // that must have been sent, anything else is the toast of a refused confirm, after which
        // nothing is sent and the window stays open.
        if (!char.IsAsciiDigit(expected[0]))
        {
            Assert.Equal(expected, Toast());
            Assert.Empty(Service.Reports);
            Assert.True(Shown(WindowID.WindowID_ReportPanel));
            return;
        }

        Dictionary<string, string> form = Assert.Single(Service.Reports);
        Assert.Equal(expected, form["reason1"]);
        // Row 3 of three players gives 900 + 3 - 1 = 902. With a single player no row is ticked,
        // and Max turns 0 into 1, giving 900.
        Assert.Equal((900 + Math.Max(player, 1) - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), form["zruin0"]);
        Assert.Equal(scene == SceneNames.ZovuRirur ? "2" : "3", form["reportscene"]);
        Assert.Equal(ReportPanel.DoneText, LastBox);
        Assert.False(Shown(WindowID.WindowID_ReportPanel));
    }

    [Fact]
    public void Reported_text_reaches_the_service_whole_and_the_sign_covers_the_stamp_sent()
    {
        // The nickname, the reported name and the description contain characters that separate or
        // encode form fields, so a value joined in unencoded would be cut short or spill into
        // another field.
        Loop.Root.Storage.NickString = "我&a=b 100%";
        ReportPanel panel = OpenReport(SceneNames.NewMainGame, Player(901, "x&y=z"));
        Tick(panel, "Box/Cause/Grid/Cause2/Toggle");
        panel.Transform.Find("Box/propBg/GameFeekbackBox")!.Owner.GetComponent<UIInput>()!.Value = "a&b <c> 5% off";
        panel.OnConfirm();
        Settle();

        Dictionary<string, string> form = Assert.Single(Service.Reports);
        Assert.Equal("我&a=b 100%", form["nick"]);
        Assert.Equal("x&y=z", form["zrnick0"]);
        // Only the description arrives with numeric entities for its markup characters; the two
        // names above arrive as typed.
        Assert.Equal("a&#38;b &#60;c&#62; 5% off", form["description"]);
        // Recomputed from the account type, openid and stamp in the received form, so signing with
        // one stamp and sending another would fail here.
        Assert.Equal(ReportRequest.Sign(int.Parse(form["accounttype"]), form["openid"], long.Parse(form["stamp"]), Key), form["sign"]);
        Assert.Equal(32, form["sign"].Length);
        Assert.DoesNotContain(Key, string.Join("&", form.Values));
    }

    [Fact]
    public void A_refused_report_says_so_and_keeps_the_window_open()
    {
        ReportPanel panel = OpenReport(SceneNames.NewMainGame, Player(901));
        Tick(panel, "Box/Cause/Grid/Cause2/Toggle");
        // Refusal is switched on after the window is open, so only the sending meets it. The
        // window must stay up with Sending back to false, leaving the player free to try again.
        Service.RefuseAll = true;
        panel.OnConfirm();
        Settle();

        Assert.Empty(Service.Reports);
        Assert.NotEqual(ReportPanel.DoneText, LastBox);
        Assert.Equal(ReportPanel.FailedText, Toast());
        Assert.True(Shown(WindowID.WindowID_ReportPanel));
        Assert.False(panel.Sending);
    }

    [Fact]
    public void The_short_report_names_the_one_player_or_every_other_seat_and_says_sent_only_when_taken()
    {
        // The player's own uin is seated first, to show that it is left out of the names sent.
        _seats.Players.AddRange([Player(MyUin), Player(901), Player(902)]);
        var window = Assert.IsType<ReportScript>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_ReportPanle));
        Assert.False(window.SendEnabled);
        var items = window.Transform.Find(ReportScript.ItemsPath)!.Children.Select(static c => c.Owner).ToList();
        // Choosing another item replaces the choice, and choosing the same item again clears it:
        // 2, then 1, then 1 again ends at -1 with sending disabled.
        window.OnChoose(items[2]);
        window.OnChoose(items[1]);
        Assert.Equal((1, true), (window.Chosen, window.SendEnabled));
        window.OnChoose(items[1]);
        Assert.Equal((-1, false), (window.Chosen, window.SendEnabled));

        window.OnChoose(items[3]);
        window.Send();
        Settle();
        Dictionary<string, string> everyone = Service.Reports[^1];
        // Item 3 is sent as reason 3. With three seated, beportnum is 3, while zruin0 and zruin1
        // name the two others, 901 and 902.
        Assert.Equal(("3", "3", "901", "902"), (everyone["reason1"], everyone["beportnum"], everyone["zruin0"], everyone["zruin1"]));
        Assert.False(everyone.ContainsKey("description") || everyone.ContainsKey("reportscene"));
        Assert.Equal(ReportScript.DoneText, LastBox);

        // A player who left the table: the report names nobody but still says it is about one.
        window = Assert.IsType<ReportScript>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_ReportPanle));
        window.SetPlayerInfo(555);
        window.Send();
        Settle();
        Dictionary<string, string> one = Service.Reports[^1];
        // 555 is not among the seated players, so there is no zruin0, yet beportnum is 1; nothing
        // was picked through OnChoose in this window, and reason1 is 0.
        Assert.Equal(("0", "1", false), (one["reason1"], one["beportnum"], one.ContainsKey("zruin0")));
    }

    // A refused room entry is reported on its own, its text marked as an automatic report, with the code when the
    // player's box says none; outside the configured versions nothing goes.
    [Theory]
    [InlineData("", "4.6.0", "进入房间失败，请稍后再试。 错误码：1307")]
    [InlineData("房间已满", "4.6.0", "房间已满")]
    [InlineData("房间已满", "9.9.9", null)]
    public void A_refused_room_entry_goes_out_as_an_automatic_report(string text, string minVersion, string? reported)
    {
        // The configured delegate hands back the same object each time, so changing it here
        // reaches the controller. With 9.9.9 the minimum equals the maximum set in the
        // constructor, and the client's version falls outside.
        Loop.Root.Get<WebSettings>().Config(Loop.Root)!.AutoReportVersionCfg!.minVersion = minVersion;
        FolvikGame.Hall.QuickEnterGame.OnEnterRoomFailure(Loop.Root, 1307, text);
        Settle();

        if (reported is null)
        {
            Assert.Empty(Service.Feedback);
            return;
        }

        Dictionary<string, string> form = Assert.Single(Service.Feedback);
        // The text follows the Content: marker, and matching through to the Network line proves
        // nothing was added after the message.
        Assert.StartsWith(FeedbackController.AutoPrefix + reported + "\nNetwork:", form["text"].Split("Content:")[1]);
    }

    // A team refusal the player reads without words of its own goes out with its code; one with its own words does not.
    [Theory]
    [InlineData(false, 12345, "请求失败,错误码 = 12345")]
    [InlineData(false, 20007, null)]
    [InlineData(true, 12345, "请求失败,错误码 = 12345")]
    [InlineData(true, 20016, null)]
    public void A_team_refusal_without_words_of_its_own_goes_out_as_an_automatic_report(bool push, int code, string? reported)
    {
        Loop.Root.Get<WebSettings>().Config(Loop.Root)!.AutoReportVersionCfg!.minVersion = "4.6.0";
        var team = FolvikGame.Table.Team.TeamController.Of(Loop.Root.Session);
        // The two entry points recognise different codes: 20007 has its own words through
        // HintErrRoom and 20016 through HintErrEnter, while 12345 has none through either and
        // yields the same report.
        if (push)
        {
            team.HintErrEnter(code);
        }
        else
        {
            team.HintErrRoom(code);
        }

        Settle();
        // A refusal without words of its own names its code in the box as in the report.
        Assert.Equal(reported is not null, UIManager.ShownAt(Loop.Root)[^1].Text.Contains(code.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        if (reported is null)
        {
            Assert.Empty(Service.Feedback);
            return;
        }

        Dictionary<string, string> form = Assert.Single(Service.Feedback);
        Assert.StartsWith(FeedbackController.AutoPrefix + reported + "\nNetwork:", form["text"].Split("Content:")[1]);
    }

    private Feedback OpenFeedback(params object[] data) => Assert.IsType<Feedback>(UIManager.Show(ClientRoot.Current, WindowID.WindowID_Feedback, data));

    [Fact]
    public void Feedback_is_received_then_the_log_is_uploaded_and_the_upload_is_a_json_document()
    {
        // A quote and a backslash in the nickname would break JSON put together without escaping;
        // parsing the upload and reading the author back shows they survive.
        Loop.Root.Storage.NickString = "阿\"杰\\";
        Feedback window = OpenFeedback(false);
        window.Content = "打不开\"房间\" & 卡住";
        window.Send_Click();
        // Checked before any frame runs: the button must be off from the click itself, or a second
        // click could send the text twice.
        Assert.False(window.SendEnabled);
        Settle();

        Dictionary<string, string> form = Assert.Single(Service.Feedback);
        Assert.StartsWith("打不开&#34;房间&#34; &#38; 卡住\nNetwork: 移动网络", form["text"].Split("Content:")[1]);
        Assert.Equal("939", form["fid"]);
        Assert.Equal(Feedback.SentText, Toast());
        Assert.Equal("", window.Content);
        // One accepted feedback leads to exactly one log upload; the refused case further down
        // expects none.
        Assert.Equal(1, Hall!.LogUploads);

        using JsonDocument upload = JsonDocument.Parse(Assert.Single(Service.Uploads));
        Assert.Equal("阿\"杰\\", upload.RootElement.GetProperty("author").GetString());
        Assert.Equal(14, upload.RootElement.GetProperty("entityId").GetInt32());
        Assert.Equal(40, upload.RootElement.GetProperty("sign").GetString()!.Length);

        // Opened from a notice: closing does not bring the settings back.
        window.Close_Click();
        Assert.False(Shown(WindowID.WindowID_Set));
        OpenFeedback().Close_Click();
        Assert.False(Shown(WindowID.WindowID_Set));
    }

    // text length in bytes once escaped and the three lines added; sent
    [Theory]
    [InlineData(0, false)]
    [InlineData(FeedbackController.MaxReportBytes, true)]
    [InlineData(FeedbackController.MaxReportBytes + 1, false)]
    public void Feedback_refuses_an_empty_or_too_long_text(int reportBytes, bool sent)
    {
        Feedback window = OpenFeedback(false);
        // Rebuilds the three lines the controller adds after the text, since they count towards
        // the limit. It must match the controller's wording exactly, or the boundary cases miss by
        // the difference.
        string tail = "\nNetwork: " + FeedbackController.GetNetWorkType(Loop.Root.Get<DeviceFacts>()) + "\nClientInfo: phone\nosVersion: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        // The letter x is one byte and is not escaped, so the total lands exactly on the wanted
        // size: with a tail of 80 bytes, the content is reportBytes - 80 letters. One letter more
        // must be refused.
        window.Content = reportBytes == 0 ? "" : new string('x', reportBytes - System.Text.Encoding.UTF8.GetByteCount(tail));
        window.Send_Click();
        Settle();

        Assert.Equal(sent ? 1 : 0, Service.Feedback.Count);
        Assert.Equal(sent ? Feedback.SentText : reportBytes == 0 ? Feedback.EmptyText : FeedbackController.TooLongText, Toast());
        // Runs well past Settle, because after a sent feedback the button need not be back yet; by
        // now it must be enabled in every case.
        Frames(40, 0.1);
        Assert.True(window.SendEnabled);
    }

    // a text that fits as typed but not once its reserved characters take their percent form is refused
    [Theory]
    [InlineData('x', true)]
    [InlineData('/', false)]
    [InlineData('?', false)]
    public void Feedback_is_measured_with_its_reserved_characters_encoded(char filler, bool sent)
    {
        Feedback window = OpenFeedback(false);
        string tail = "\nNetwork: " + FeedbackController.GetNetWorkType(Loop.Root.Get<DeviceFacts>()) + "\nClientInfo: phone\nosVersion: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription;
        // Fills half the room left. If 1000 bytes are free, 500 letters measure 500 and pass, but
        // 500 slashes become %2f each and measure 1500, which is refused.
        window.Content = new string(filler, (FeedbackController.MaxReportBytes - System.Text.Encoding.UTF8.GetByteCount(tail)) / 2);
        window.Send_Click();
        Settle();

        Assert.Equal(sent ? 1 : 0, Service.Feedback.Count);
        Assert.Equal(sent ? Feedback.SentText : FeedbackController.TooLongText, Toast());
    }

    /// <summary>
    /// In the first case the HTML step turns a&lt;b into a&amp;#60;b, then the ampersand becomes
    /// %26 and the semicolon %3b, while # stays. The other two have nothing for the HTML step to
    /// change, and Chinese characters are kept as they are.
    /// </summary>
    [Theory]
    [InlineData("a<b", "a%26#60%3bb")]
    [InlineData("$1+2=3", "%241%2b2%3d3")]
    [InlineData("问/答", "问%2f答")]
    public void The_measured_body_takes_the_escaped_forms_in_order(string text, string measured) =>
        Assert.Equal(measured, FeedbackController.MeasuredBody(ReportRequest.HtmlSpecialChars(text)));

    [Fact]
    public void A_refused_feedback_says_it_failed_and_frees_the_button()
    {
        // The refusal must release the button by the time Settle ends and must stop the flow
        // before the log upload, which only follows accepted feedback.
        Service.RefuseAll = true;
        Feedback window = OpenFeedback(false);
        window.Content = "卡了";
        window.Send_Click();
        Settle();

        Assert.Equal(Feedback.FailedText, Toast());
        Assert.True(window.SendEnabled);
        Assert.Equal(0, Hall!.LogUploads);
    }
}
