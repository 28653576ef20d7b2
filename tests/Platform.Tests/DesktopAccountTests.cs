using System.Text.Json.Nodes;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Orbisk;
using FolvikGame.Platform.Paxwell;

namespace FolvikGame.Tests;

public class DesktopAccountTests : PlatformTestBase
{
    /// <summary>
    /// Holds the answers in the order they arrived, from whichever adapter the test made. xUnit
    /// builds a new instance of the class for each test case, so no answers carry over from one
    /// case to the next.
    /// </summary>
    private readonly List<(int Id, JsonObject Json)> _answers = new();

    private DesktopOrbiskAdapter Adapter()
    {
        var a = new DesktopOrbiskAdapter { DataFolder = Path.Combine(Root, "orbisk") };
        a.setGameCallback((id, json) =>
        {
            _answers.Add((id, (JsonObject)JsonNode.Parse(json)!));
            return "";
        });
        return a;
    }

    [Fact]
    public void Every_answer_repeats_its_id_in_the_json()
    {
        var a = Adapter();
        a.autoLoginAdapter();
        a.loginAdapter("Pembo", "", "", "{}");
        a.shareAdapter("""{"type":10001}""", "Pembo");
        a.loadNoticeDataAdapter("0", "zh-CN", 156, "2", "0");
        a.registerPushAdapter("x", "");
        Assert.All(_answers, x => Assert.Equal(x.Id, (int)x.Json["methodNameID"]!));
        // The ids stand in the order of the five calls, so an answer that is missing, doubled or
        // out of turn fails here, even if its own JSON is consistent.
        Assert.Equal([111, 112, 211, 611, 511], _answers.Select(x => x.Id));
    }

    // the notices read ahead answer the next question only; a later one reads the file afresh, and a file that did
    // not read ahead is reported by the question itself
    [Theory]
    [InlineData(true, 1300, 1300)]
    [InlineData(false, 0, 0)]
    public void Notices_read_ahead_answer_the_next_question_and_later_ones_read_afresh(bool brokenAhead, int firstCode, int secondCode)
    {
        string file = Path.Combine(Root, "notices.json");
        File.WriteAllText(file, brokenAhead ? "{ not json" : """{"notice_list":[{"notice_group":"1","notice_id":1},{"notice_group":"2","notice_id":2}]}""");
        var a = Adapter();
        a.NoticeFile = file;
        a.ReadNoticesAhead();
        // The file changes between the reading ahead and the questions, so the ids tell the
        // source: notice 1 can only come from the early read, notice 3 only from a fresh one.
        // Notice 2 is in group 2 and must not appear, since both questions ask for group 1.
        File.WriteAllText(file, brokenAhead ? "{ still not json" : """{"notice_list":[{"notice_group":"1","notice_id":3}]}""");

        a.loadNoticeDataAdapter("0", "zh-CN", 156, "1", "0");
        a.loadNoticeDataAdapter("0", "zh-CN", 156, "1", "0");

        var answers = _answers.Where(x => x.Id == 611).Select(x => x.Json).ToList();
        Assert.Equal([firstCode, secondCode], answers.Select(j => (int)j["retCode"]!));
        if (!brokenAhead)
        {
            Assert.Equal([1], answers[0]["notice_list"]!.AsArray().Select(n => (int)n!["notice_id"]!));
            Assert.Equal([3], answers[1]["notice_list"]!.AsArray().Select(n => (int)n!["notice_id"]!));
        }
    }

    [Fact]
    public void The_guest_is_kept_in_its_file_and_no_ticket_is_written()
    {
        var a = Adapter();
        // Nobody is signed in on a new computer until the guest signs in once.
        Assert.Equal(string.Empty, a.getLoginRetAdapter());
        a.loginAdapter("Guest", "", "", "{}");
        var login = JsonNode.Parse(a.getLoginRetAdapter()!)!;
        string file = File.ReadAllText(Path.Combine(Root, "orbisk", "guest.json"));
        Assert.Contains(login["openid"]!.ToString(), file);
        Assert.DoesNotContain(login["token"]!.ToString(), file);
        Assert.DoesNotContain(login["pfKey"]!.ToString(), file);
        // A new adapter over the same folder must find the same openid without any login call.
        Assert.Equal(login["openid"]!.ToString(), JsonNode.Parse(Adapter().getLoginRetAdapter()!)!["openid"]!.ToString());
    }

    [Fact]
    public void A_corrupt_guest_file_gives_a_new_guest_rather_than_a_failure()
    {
        Directory.CreateDirectory(Path.Combine(Root, "orbisk"));
        File.WriteAllText(Path.Combine(Root, "orbisk", "guest.json"), "{not json");
        // No login call comes first: unlike a missing file, which gives an empty result, an
        // unreadable one gives a signed-in guest with a new openid of 32 hex digits.
        var login = JsonNode.Parse(Adapter().getLoginRetAdapter()!)!;
        Assert.Equal(5, (int)login["channelid"]!);
        Assert.Matches("^[0-9A-F]{32}$", login["openid"]!.ToString());
    }

    [Fact]
    public void A_payment_credits_the_wallet_once_and_a_failed_one_not_at_all()
    {
        var wallet = new LocalWallet();
        var answers = new List<(string Method, string Json)>();
        var pay = new GamePayHelper { Wallet = wallet, Answer = (m, j) => answers.Add((m, j)) };
        // Paying before Initialize is deliberate: it must be answered with ResultNotInitialized
        // and credit nothing.
        pay.Pay("APPaxwellGameRequest", """{"openId":"o","saveValue":"30"}""");
        pay.Initialize("local", "release", "", "{}");
        pay.Pay("APPaxwellGoodsRequest", """{"openId":"o","productId":"card_counter","quantity":2}""");
        pay.NextOutcome = GamePayHelper.Outcome.Fail;
        pay.Pay("APPaxwellGameRequest", """{"openId":"o","saveValue":"30"}""");
        pay.Pay("APPaxwellGameRequest", """{"saveValue":"30"}""");

        // The one successful payment asks for quantity 2, hence a balance of 2. Diamonds stay at
        // 0, because their three payments came before Initialize, under a forced failure, or
        // without an openId.
        Assert.Equal(2, wallet.Balance("o", "card_counter"));
        Assert.Equal(0, wallet.Balance("o", "diamond"));
        var codes = answers.Where(a => a.Method == "PaxwellPayCallback").Select(a => (int)JsonNode.Parse(a.Json)!["resultCode"]!);
        Assert.Equal([GamePayHelper.ResultNotInitialized, GamePayHelper.ResultSuccess, GamePayHelper.ResultError, GamePayHelper.ResultError], codes);
    }
}
