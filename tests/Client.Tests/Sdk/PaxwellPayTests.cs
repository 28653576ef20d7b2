/*
 * Exercises the payment service against an in-process GamePayHelper that pays into a LocalWallet.
 * The constructor makes that helper the class the service finds through State.FindJavaClass and
 * sends log text to Lines. In the ordinary path a test initializes the service, runs a frame so
 * the set-up answer arrives, calls Pay and runs another frame, after which the answer has passed
 * through the CallBackUtils receiver into Store. Store records what it is told, so the tests can
 * check how often and in what order callbacks came. The tier-offer test stands apart: it uses its
 * own helper and compares its answer with the packaged item table.
 */
using FolvikGame.Core;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Paxwell;
using FolvikGame.Sdk.Paxwell;

namespace FolvikGame.Tests.Sdk;

public class PaxwellPayTests : SdkTestBase
{
    private readonly LocalWallet _wallet = new();
    private readonly GamePayHelper _java;

    private PaxwellState State => Loop.Root.Get<PaxwellState>();

    private PaxwellPayService Service => PaxwellPayService.For(State);

    public PaxwellPayTests()
    {
        _java = new GamePayHelper { Wallet = _wallet };
        // A lookup under any other name gets null, which the service reports as a missing helper
        // class, so a wrong class name shows up as a failed call.
        State.FindJavaClass = name => name == GamePayHelper.JavaClassName ? _java : null;
        State.LogSink = Lines.Add;
        // The log assertions below read Lines, and the test that turns the log off expects this
        // same level to be still in force.
        ULog.setLevel(State, ULog.Level.Log);
    }

    // Each tier offer's extra is what the shelf's diamond pack at its price pays: a card never promises more than is credited.
    [Fact]
    public void The_tier_offers_promise_the_extra_their_packs_pay()
    {
        string? info = null;
        // The hook stores the json only for PaxwellGetInfoCallback and otherwise assigns info to
        // itself, so other answers cannot overwrite it. No frame runs before info is read, so the
        // answer has to arrive during the GetInfo call.
        var pay = new GamePayHelper { Wallet = _wallet, Answer = (method, json) => info = method == "PaxwellGetInfoCallback" ? json : info };
        pay.Initialize("local", "release", "", "{}");
        pay.GetInfo("mp", "", "{}");
        // Keys are the diamonds bought, price times DiamondRate, and values are the total the pack
        // credits. ToDictionary throws if two such packs share a price, so the shelf must keep one
        // pack per price.
        var shelf = System.Xml.Linq.XDocument.Load(Path.Combine(PackagedAssets.Source, "Config", "item.xml.243")).Descendants("Item")
            .Where(e => (string?)e.Attribute("type") == "diamond" && (string?)e.Attribute("paytype") == "rmb")
            .ToDictionary(e => (int)e.Attribute("price")! * GamePayHelper.DiamondRate, e => (int)e.Attribute("number")!);

        // An entry may wrap its offer in single_ex or be the offer itself; both shapes are
        // flattened to one list.
        var tiers = System.Text.Json.Nodes.JsonNode.Parse(info!)!["mp_info"]!["utp_mpinfo"]!.AsArray()
            .Select(t => t!["single_ex"] ?? t).ToList();
        // Without this check an empty tier list would skip the loop and pass with nothing
        // compared.
        Assert.NotEmpty(tiers);
        foreach (var tier in tiers)
        {
            int num = (int)tier!["num"]!, rate = (int)tier["send_rate"]!;
            // The rate is a percentage and the division drops fractions. An offer with num 60 and
            // send_rate 10 would need a pack that credits 60 + 600 / 100 = 66.
            Assert.Equal(num + num * rate / 100, shelf[num]);
        }
    }

    /// <summary>
    /// One object serves as all three callbacks and keeps lists instead of the last value, so a
    /// repeated answer is visible as a second entry.
    /// </summary>
    private sealed class Store : PaxwellPayCallback, PaxwellInitCallback, PaxwellGetInfoCallback
    {
        public List<APPaxwellResponse> Finished { get; } = new();
        public List<long> BalanceSeen { get; } = new();
        public int Expired { get; private set; }
        public List<Dictionary<string, object?>?> Inits { get; } = new();
        public List<(string?, int)> Infos { get; } = new();
        public Func<long>? Balance { get; set; }

        public void OnPaxwellLoginExpired() => Expired++;

        public void OnPaxwellPayFinished(APPaxwellResponse response)
        {
            Finished.Add(response);
            // The balance is read inside the callback, so the recorded number shows whether the
            // credit came before the report. With no Balance function it records 0.
            BalanceSeen.Add(Balance?.Invoke() ?? 0);
        }

        public void OnPaxwellInitFinished(Dictionary<string, object?>? result) => Inits.Add(result);

        public void GetInfoFinished(string? type, int retCode, string? json) => Infos.Add((type, retCode));
    }

    /// <summary>
    /// Both keys contain the word SECRET so the logging test can search for one word, and
    /// appExtends is the order mark expected back in the response.
    /// </summary>
    private static APPaxwellGameRequest Diamonds(string amount = "60") => new()
    {
        offerId = "offer",
        openId = "O1",
        openKey = "OPENKEY-SECRET",
        pfKey = "PFKEY-SECRET",
        saveValue = amount,
        appExtends = "order-7",
        zoneId = "1",
    };

    private Store Initialized()
    {
        var store = new Store { Balance = () => _wallet.Balance("O1", "diamond") };
        Service.Initialize("local", "release", "", new APPaxwellBaseRequest { offerId = "offer" }, store);
        // The set-up answer is delivered on a frame; returning earlier would leave it to arrive in
        // the middle of the caller's own steps.
        Frame();
        return store;
    }

    [Fact]
    public void A_payment_is_credited_in_the_hall_before_its_success_is_reported()
    {
        var store = Initialized();
        Assert.Single(store.Inits);

        Service.Pay(Diamonds(), store);
        // Pay only starts the purchase here; nothing may be reported until the next frame.
        Assert.Empty(store.Finished);
        Frame();

        var r = Assert.Single(store.Finished);
        Assert.True(r.Succeeded);
        Assert.Equal(("60", "order-7", "APPaxwellGameRequest"), (r.realSaveNum, r.appExtends, r.reqType));
        // A 60 seen from within the callback proves the order: had success been reported first,
        // this would hold 0.
        Assert.Equal([60L], store.BalanceSeen);
        Assert.Equal(60, _wallet.Balance("O1", "diamond"));
    }

    [Theory]
    [InlineData(GamePayHelper.Outcome.Fail, GamePayHelper.ResultError)]
    [InlineData(GamePayHelper.Outcome.Cancel, GamePayHelper.ResultCancel)]
    [InlineData(GamePayHelper.Outcome.Unreadable, APPaxwellResponse.UnreadableAnswer)]
    public void A_failed_cancelled_or_unreadable_payment_completes_the_callback_once_as_no_success(GamePayHelper.Outcome outcome, int code)
    {
        var store = Initialized();
        _java.NextOutcome = outcome;
        Service.Pay(Diamonds(), store);
        // The second frame gives a duplicate answer the chance to appear before the single
        // completion is checked.
        Frames(2);

        var r = Assert.Single(store.Finished);
        Assert.False(r.Succeeded);
        // The order mark must come back even when the answer itself could not be read, so the
        // caller can still tell which purchase ended.
        Assert.Equal((code, "order-7"), (r.resultCode, r.appExtends));
        Assert.Empty(_wallet.Purchases);

        // A late second answer finds no callback waiting.
        CallBackUtils.For(State)!.PaxwellPayCallback("""{"resultCode":0}""");
        Assert.Single(store.Finished);
    }

    [Fact]
    public void A_lapsed_login_reaches_the_payment_once()
    {
        var store = Initialized();
        _java.NextOutcome = GamePayHelper.Outcome.LoginExpired;
        Service.Pay(Diamonds(), store);
        Frames(2);
        // The first expiry uses up the waiting callback, so this repeated one, sent by hand, must
        // find nobody to tell. Expiry also replaces the finished report, which is why Finished
        // stays empty.
        CallBackUtils.For(State)!.PaxwellLoginExpiredCallback();
        Assert.Equal(1, store.Expired);
        Assert.Empty(store.Finished);
    }

    [Fact]
    public void Paying_before_set_up_never_reaches_the_sdk_and_fails_at_once()
    {
        var store = new Store();
        Service.Pay(Diamonds(), store);
        // No frame has run, so the failure has to be reported from within Pay itself.
        Assert.Equal([APPaxwellResponse.UnreadableAnswer], store.Finished.Select(f => f.resultCode));
        Assert.DoesNotContain(_java.Calls, c => c.StartsWith("Pay", StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.EndsWith("<Pay> Please call Initialize first", StringComparison.Ordinal));
    }

    [Fact]
    public void A_set_up_whose_call_failed_stays_set_up_and_a_second_one_calls_again()
    {
        // With no class to call, set-up logs the failure yet still marks the service initialized;
        // the second Initialize then takes the reinitialize path and does reach the helper.
        State.FindJavaClass = _ => null;
        var store = new Store();
        Service.Initialize("local", "release", "", new APPaxwellBaseRequest(), store);
        Assert.True(Service.Initialized);
        Assert.Contains(Lines, l => l.EndsWith("<Initialize> Cannot get Java helper class", StringComparison.Ordinal));

        State.FindJavaClass = _ => _java;
        Service.Initialize("local", "release", "", new APPaxwellBaseRequest(), store);
        Assert.Contains(Lines, l => l.EndsWith("<Initialize> Reinit", StringComparison.Ordinal));
        Assert.Contains(_java.Calls, c => c.StartsWith("Initialize", StringComparison.Ordinal));
    }

    [Fact]
    public void A_payment_call_that_throws_fails_its_callback_instead_of_leaving_it_waiting()
    {
        var store = Initialized();
        // The lookup is broken only after set-up, so Pay gets past its initialized check and
        // throws while calling the helper.
        State.FindJavaClass = _ => throw new InvalidOperationException("bridge down");
        Service.Pay(Diamonds(), store);
        Assert.Equal([APPaxwellResponse.UnreadableAnswer], store.Finished.Select(f => f.resultCode));
        Assert.Contains(Lines, l => l.EndsWith("<Pay> Catch exception : bridge down", StringComparison.Ordinal));
        // A further frame shows that the failed callback was released and is not completed again.
        Frame();
        Assert.Single(store.Finished);
    }

    [Fact]
    public void Requests_are_written_as_the_sdk_reads_them_and_logged_without_keys()
    {
        // A request with nothing set still writes these six fields, so the defaults, such as
        // tokenType -1 and quantity 1, are part of the format.
        Assert.Equal("""{"tokenType":-1,"isReceiptMode":false,"stopPaymentAfterReproviding":false,"useOrderTransparentMode":true,"quantity":1,"timeoutLimit":0}""",
            new APPaxwellGoodsRequest().ToString());

        var store = Initialized();
        Service.Pay(Diamonds(), store);
        Frame();
        // Finding the payment line first gives the next check its force: the request was logged,
        // and still no key text appears.
        Assert.Contains(Lines, l => l.Contains("<Pay> Pay with type : APPaxwellGameRequest and json : ", StringComparison.Ordinal));
        Assert.All(Lines, l => Assert.DoesNotContain("SECRET", l));
    }

    [Fact]
    public void Information_answers_name_their_kind()
    {
        var store = Initialized();
        Service.GetInfo("mp", new APPaxwellBaseRequest(), store);
        // The payload has no type and is reported as mp. The short openid answer below is reported
        // as get_short_openid, whatever type its payload or the request named.
        CallBackUtils.For(State)!.PaxwellGetInfoCallback("""{"ret":0}""");
        Service.GetInfo("x", new APPaxwellBaseRequest(), store);
        CallBackUtils.For(State)!.PaxwellGetShortOpenidCallback("""{"type":"other","ret":4}""");
        Assert.Equal([("mp", 0), ("get_short_openid", 4)], store.Infos);
    }

    [Fact]
    public void Turning_the_log_off_leaves_it_on()
    {
        Service.SetLogEnable(false);
        Assert.Equal(ULog.Level.Log, State.LogLevel);
    }

    [Fact]
    public void The_receiver_is_made_once_and_none_comes_back_after_it_is_destroyed()
    {
        var made = CallBackUtils.For(State)!;
        Assert.Equal("PaxwellPay.CallBackUtils", made.Owner.Name);
        Assert.Same(made, CallBackUtils.For(State));
        Assert.Single(Lines, l => l.Contains("[Singleton] An instance of PaxwellPay.CallBackUtils", StringComparison.Ordinal));

        FolvikGame.Engine.SceneObject.DestroyImmediate(made.Owner);
        // Destroying the receiver is treated as the application quitting, so later lookups give
        // null and a log line, not a fresh object.
        Assert.Null(CallBackUtils.For(State));
        Assert.Contains(Lines, l => l.Contains("[Singleton] Instance 'PaxwellPay.CallBackUtils' already destroyed on application quit.", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_receivers_in_the_scene_are_reported_as_a_fault_and_the_first_stays()
    {
        // Both receivers are placed before the first lookup, so For finds them in the scene and
        // does not make its own.
        var first = new FolvikGame.Engine.SceneObject("first").AddComponent<CallBackUtils>();
        new FolvikGame.Engine.SceneObject("second").AddComponent<CallBackUtils>();
        Assert.Same(first, CallBackUtils.For(State));
        Assert.Contains("KarvonelPay : [Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.", Lines);
    }
}
