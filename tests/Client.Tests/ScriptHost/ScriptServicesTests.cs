/*
 * Runs short scripts against the host object and checks both ends: what the app's services were
 * asked, and what the script heard. A test first puts its own recording service in place, or none,
 * then calls Script, whose callbacks push text through `record` into _seen. The assertions read
 * _seen beside the lists the services keep, so a service has to answer before Script returns for
 * its answer to count. Tests that look at log lines swap Loop.Log.Sink for the length of the call
 * and put it back in a finally.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.ScriptHost;
using Jint;

namespace FolvikGame.Tests.ScriptHost;

/// <summary>What a mini-game asks of the app through its host: pay, share and the device, each answering as the app does.</summary>
public sealed class ScriptServicesTests : ScriptHostTestBase
{
    private readonly List<string> _seen = [];

    /// <summary>
    /// Answers each request at once with fixed codes. An exchange passes its code through as it is,
    /// while a purchase reports only success or failure.
    /// </summary>
    private sealed class Store(int exchange, int buy) : IBeanExchange
    {
        public List<int> Asked { get; } = [];

        public void ExchangeForScene(int sceneId, Action<int> done, Action missing)
        {
            Asked.Add(sceneId);
            done(exchange);
        }

        public void BuyForMoney(int index, Action<bool> done, Action missing)
        {
            Asked.Add(index);
            // With buy = -1 this passes false, yet the test expects the script to read -1, so that
            // number is made on the host's side and not here.
            done(buy == 0);
        }
    }

    // A share service that records what it is handed and, like the app's, calls back nothing itself; its
    // after-share action is the test's.
    private sealed class Sharer(Action? after = null) : IShare
    {
        public List<ShareParam> Shared { get; } = [];

        public void Share(ShareParam param, Action? callback) => Shared.Add(param);

        public Action? GetCallBack() => after;
    }

    private sealed class Ads : IADV
    {
        public List<string> Asked { get; } = [];

        public void showADV(ADVParam param, Action<ADVResult>? callback)
        {
            Asked.Add("show " + param.posId);
            // The answer comes inside the call itself, so the script's record has run by the time
            // showAd returns to it.
            callback?.Invoke(new ADVResult { retID = (int)ResultID.onClose, retData = new ADVResultData { isEnded = true, errMsg = "完成了" } });
        }

        public Action<ADVResult>? GetCallBack() => null;

        public void destroyADV(ADVParam param) => Asked.Add("destroy " + param.posId);
    }

    // Each ad call names itself in the log, then reaches the service, or says the service is not valid.
    [Theory]
    [InlineData(true, "show p7,destroy p7", "1 true 完成了", "ADVManager showADV posId=p7|ADVManager destroyADV posId=p7")]
    [InlineData(false, "", "", "ADVManager showADV posId=p7|ADVManager showADV: the ad service is not valid|ADVManager destroyADV posId=p7|ADVManager destroyADV: the ad service is not valid")]
    public void An_ad_call_logs_itself_and_reaches_the_registered_service_or_says_there_is_none(bool registered, string asked, string heard, string logged)
    {
        var services = ClientRoot.Current.Get<ScriptHostServices>();
        var ads = new Ads();
        ADVManager.SetADV(services, registered ? ads : null);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        // Lines still go on to the earlier sink, so collecting them here takes nothing away from
        // whoever else listens.
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        try
        {
            Script("host.showAd('p7', r => record(r.retID + ' ' + r.isEnded + ' ' + r.errMsg))");
            // The destroy goes through the manager directly and not through a script; it must
            // reach the same registered service that showAd used.
            ADVManager.destroyADV(services, new ADVParam { posId = "p7" });
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        Assert.Equal(asked, string.Join(",", ads.Asked));
        // Without a service the call is only logged: no answer comes.
        Assert.Equal(heard, string.Join(",", _seen));
        // Only lines with this prefix count, because the sink also hears whatever else logs. The
        // joined text fixes their order too: the call's own line comes before the one that says
        // the service is not valid.
        Assert.Equal(logged, string.Join("|", lines.Where(l => l.StartsWith("ADVManager", StringComparison.Ordinal))));
        Assert.Same(registered ? ads : null, ADVManager.GetADV(services));
    }

    /// <summary>
    /// Sets both globals again at each call and runs in the manager's current environment, so a
    /// test may call it twice and see the same device and the same _seen list.
    /// </summary>
    private void Script(string text)
    {
        var env = Manager.GetJSEnv();
        env.Engine.SetValue("host", env.HostObject);
        env.Engine.SetValue("record", new Action<string>(_seen.Add));
        env.Engine.Execute(text);
    }

    /// <summary>
    /// One code feeds both sides of the store. The exchange rows get it back unchanged (0 or -2);
    /// the purchase row turns -1 into a plain failure and still expects -1. The counts 900 and 12
    /// come from Storage, not from the store, which never sees them.
    /// </summary>
    [Theory]
    [InlineData("host.exchangeBeans(7, (r, b, d) => record(r + ' ' + b + ' ' + d))", 0, "0 900 12")]
    [InlineData("host.exchangeBeans(7, (r, b, d) => record(r + ' ' + b + ' ' + d))", -2, "-2 900 12")]
    [InlineData("host.buyGoods(3, (r, b, d) => record(r + ' ' + b + ' ' + d))", -1, "-1 900 12")]
    public void A_payment_answers_its_result_with_the_counts_of_the_moment(string script, int code, string expected)
    {
        var store = new Store(code, code);
        Loop.Root.Provide<IBeanExchange>(store);
        Loop.Root.Storage.Coin = 900;
        Loop.Root.Storage.Diamond = 12;

        Script(script);

        Assert.Equal([expected], _seen);
        // One script call must make just one request, or the player would be charged twice.
        Assert.Single(store.Asked);
    }

    // The share reaches the service with the game's fields; the script hears nothing back, and the service's
    // after-share action, when it has one, runs once the share is handed over.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_share_reaches_the_service_and_the_script_hears_nothing(bool after)
    {
        int afterRuns = 0;
        var sharer = new Sharer(after ? () => afterRuns++ : null);
        ShareManager.SetShare(ClientRoot.Current.Get<ScriptHostServices>(), sharer);
        // The running game's id picks the folder that a relative picture path is resolved under,
        // so it has to be set before the script shares.
        Launcher.curLaunchGameID = 520;

        Script("host.share({ reqType: 2, title: '好牌', url: 'https://pages.example.com/s', thumpath: 'thumb.png' }, ok => record(String(ok)))");

        Assert.Empty(_seen);
        // Sharer.Share drops the callback it is given, so a count of 1 can come only from the
        // action GetCallBack returned, run exactly once.
        Assert.Equal(after ? 1 : 0, afterRuns);
        var shared = Assert.Single(sharer.Shared);
        Assert.Equal((2, "好牌", "https://pages.example.com/s"), (shared.reqType, shared.title, shared.url));
        Assert.Equal(Path.Combine(ScriptFileService.FolderFor(520), "thumb.png"), shared.thumpath);
    }

    /// <summary>
    /// One path climbs out with parent steps, the other is absolute; both end outside the game's
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("/etc/passwd")]
    public void A_share_picture_outside_the_games_folder_is_not_passed_on(string thumb)
    {
        var sharer = new Sharer();
        ShareManager.SetShare(ClientRoot.Current.Get<ScriptHostServices>(), sharer);

        Script("host.share({ thumpath: '" + thumb + "' }, ok => record(String(ok)))");

        // The share itself still goes through; only its picture path is emptied.
        Assert.Equal("", Assert.Single(sharer.Shared).thumpath);
    }

    [Fact]
    public void Without_a_share_service_a_share_is_only_logged()
    {
        ShareManager.SetShare(ClientRoot.Current.Get<ScriptHostServices>(), null);
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        try
        {
            Script("host.share({ title: 'x' }, ok => record(String(ok)))");
        }
        finally
        {
            Loop.Log.Sink = saved;
        }

        Assert.Empty(_seen);
        Assert.Contains("ShareManager Share: the share service is not valid", lines);
    }

    // The network is sampled when the device is made and at every thirtieth update (30, 60, …), never between.
    [Theory]
    [InlineData(29, false, "", ScriptDevice.NET_TYPE_WIFI)]
    [InlineData(30, false, "", ScriptDevice.NET_TYPE_WIFI)]
    [InlineData(29, true, "", ScriptDevice.NET_TYPE_WIFI)]
    [InlineData(30, true, "1>2", ScriptDevice.NET_TYPE_4G)]
    [InlineData(59, true, "1>2", ScriptDevice.NET_TYPE_4G)]
    public void The_network_observer_hears_a_change_only_at_a_sample_and_only_when_set(int updates, bool observed, string heard, int sampled)
    {
        // Set before the script touches host.device, because making the device takes the first
        // sample. Both scripts below read host.device, so the Wi-Fi value is in place before the
        // network changes.
        Loop.Network.Reachability = Reachability.Lan;
        Script(observed ? "host.device.setNetworkChangeOb((was, now) => record(was + '>' + now))" : "host.device.screenWidth");
        var device = ((ScriptHostApi)Manager.GetJSEnv().HostObject.ToObject()!).device;
        Assert.Equal(ScriptDevice.NET_TYPE_WIFI, device.networkType);
        Loop.Network.Reachability = Reachability.Mobile;
        // After 29 updates no new sample has been taken; the 30th takes one, and 59 is still short
        // of the next at 60, so the observer hears a single change.
        for (int i = 0; i < updates; i++)
        {
            device.Update();
        }

        Assert.Equal(heard, string.Join(",", _seen));
        // The script asks the type taken over: with no observer, Wi-Fi to carrier data still answers Wi-Fi.
        _seen.Clear();
        Script("record(host.device.networkType + ' ' + host.device.GetNetworkType())");
        string type = sampled.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal([type + " " + type], _seen);
        // The app's side must give the sampled type as well, not the live one: after 29 updates it
        // still answers Wi-Fi although the network is already mobile.
        Assert.Equal((CSNetworkType)sampled, DeviceInfoManagerWrapper.GetNetworkType(Loop.Root));
    }

    [Fact]
    public void The_device_answers_the_phone_the_content_was_made_for()
    {
        Script("record(host.device.model + ' ' + host.device.os)");

        Assert.Equal(["AndroidPhone Android"], _seen);
    }
}
