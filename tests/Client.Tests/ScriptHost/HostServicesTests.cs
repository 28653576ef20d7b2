/*
 * Checks the services scripts call on the host: store purchases, cached images and preferences.
 * The purchase tests go through `Pay`, which installs the `Exchange` double when asked, captures
 * the log and returns what the callback heard next to what was logged. The image test waits for an
 * answer that comes later, and the preference test reads the shared store directly to see which
 * key was written.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

public class HostServicesTests : ScriptHostTestBase
{
    // Scene 0 has no shop entry, scene 1 is refused by the store before the server is asked; others go through.
    private sealed class Exchange : IBeanExchange
    {
        public void ExchangeForScene(int sceneId, Action<int> done, Action missing)
        {
            if (sceneId == 0)
            {
                missing();
            }
            else if (sceneId != 1)
            {
                // Scene 7 is answered with 0 and any other scene with its own number, so 1055
                // comes back as 1055. Scene 1 calls neither delegate, which is how the store's
                // silent refusal is played.
                done(sceneId == 7 ? 0 : sceneId);
            }
        }

        // Index 0 is no item, 1 is a failed purchase, 2 the store's own no-network box.
        public void BuyForMoney(int index, Action<bool> done, Action missing)
        {
            if (index == 0)
            {
                missing();
            }
            else if (index != 2)
            {
                // Index 1 reports failure and 3 success, while 2 leaves both delegates uncalled.
                done(index != 1);
            }
        }
    }

    // Each outcome writes the log lines of its own and calls back as the store decided.
    [Theory]
    [InlineData(false, true, 7, "-1", "PayWrapper:Diamond:12|cann't find sceneid :")]
    [InlineData(false, false, 7, "", "PayWrapper:Diamond:12")]
    [InlineData(true, true, 0, "-1", "PayWrapper:Diamond:12|cann't find sceneid :")]
    [InlineData(true, true, 1, "", "PayWrapper:Diamond:12")]
    [InlineData(true, true, 7, "0", "PayWrapper:Diamond:12|ExchangeDou : 0")]
    [InlineData(true, true, 1055, "1055", "PayWrapper:Diamond:12|ExchangeDou :1055")]
    public void A_bean_exchange_logs_and_answers_each_outcome_as_the_store_decided(bool withStore, bool withCallback, int scene, string heard, string logged)
    {
        // A missing store and a missing shop entry look the same to the caller: -1 and the "cann't
        // find sceneid" line. That line comes with the callback; the second row, with no callback,
        // logs only the diamond line.
        Assert.Equal((heard, logged), Pay(withStore, withCallback, cb => PayWrapper.ExchangeDou(Loop.Root, scene, cb)));
    }

    [Theory]
    [InlineData(true, 3, "0", "XYuanGou : 0")]
    [InlineData(true, 1, "-1", "XYuanGou : -1")]
    [InlineData(true, 2, "", "")]
    [InlineData(true, 0, "-1", "XYuanGou cann't find item index :0|XYuanGou1 : -1")]
    [InlineData(false, 0, "", "XYuanGou cann't find item index :0")]
    public void A_broke_item_purchase_logs_and_answers_each_outcome(bool withCallback, int index, string heard, string logged)
    {
        // Unlike the bean exchange, the "cann't find item index" line is logged even without a
        // callback, as the last row shows; only the -1 answer is left out.
        Assert.Equal((heard, logged), Pay(true, withCallback, cb => PayWrapper.XYuanGou(Loop.Root, index, cb)));
    }

    /// <summary>
    /// Runs one payment and returns the first value of each callback joined by commas, and the
    /// matching log lines joined by "|". An empty first part means the callback was never called.
    /// </summary>
    private (string Heard, string Logged) Pay(bool withStore, bool withCallback, Action<Action<int, int, int>?> pay)
    {
        if (withStore)
        {
            Loop.Root.Provide<IBeanExchange>(new Exchange());
        }
        // Distinct balances, so that the check on the callback's second and third values below
        // would catch them being swapped.
        Loop.Root.Storage.Coin = 900;
        Loop.Root.Storage.Diamond = 12;
        var heard = new List<string>();
        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        try
        {
            pay(withCallback ? (r, beans, diamonds) => heard.Add(r + " " + beans + " " + diamonds) : null);
        }
        finally
        {
            // Restored even when the payment throws, so the capturing sink does not outlive the
            // call.
            Loop.Log.Sink = saved;
        }
        Assert.All(heard, h => Assert.EndsWith(" 900 12", h));
        // Other parts of the host may log in the meantime, so only lines with one of the four
        // payment words are kept, in the order they were written.
        return (string.Join(",", heard.Select(h => h.Split(' ')[0])),
            string.Join("|", lines.Where(l => l.Contains("PayWrapper", StringComparison.Ordinal) || l.Contains("ExchangeDou", StringComparison.Ordinal)
                || l.Contains("sceneid", StringComparison.Ordinal) || l.Contains("XYuanGou", StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData("not-an-image.png", "plain text", false)]
    [InlineData("missing.png", null, false)]
    [InlineData("../outside.png", null, false)]
    public void A_cached_file_that_is_not_an_image_still_answers_with_a_failure(string name, string? content, bool ok)
    {
        var cache = new ScriptImageCache(ScriptImageCache.DefaultFolder, ContentOrigins.None, ClientRoot.Current.Part<ScriptBackground>());
        // Null content means no file is written, so those rows test a name with nothing behind it
        // and a name that points outside the folder.
        if (content is not null)
        {
            Directory.CreateDirectory(cache.Folder);
            File.WriteAllText(Path.Combine(cache.Folder, name), content);
        }
        (bool Ok, string Name, bool Main)? answer = null;

        // The answer arrives later, so it is stored and waited for. It also records the thread,
        // because the callback must come on the main thread even for a failure.
        cache.LoadCached(name, (success, n, image) => answer = (success && image is not null, n, MainThread.IsMainThread));
        Until(() => answer is not null);

        Assert.Equal((ok, name, true), answer);
    }

    [Fact]
    public void Script_preferences_live_under_the_game_prefix_and_refuse_odd_keys()
    {
        var api = new ScriptHostApi(Manager);
        // The current game id becomes part of the stored key: with 520, "sound" is kept as
        // "latticor.520.sound".
        Launcher.curLaunchGameID = 520;

        api.setPref("sound", "off");

        Assert.Equal("off", Preferences.GetString("latticor.520.sound"));
        Assert.Equal("off", api.getPref("sound"));
        Assert.Throws<ScriptHostException>(() => api.setPref("../LatticorVersion", "9.9.9.9"));
        // The refused key names the version preference one level up; it must still be unset, which
        // shows that the call threw before it wrote anything.
        Assert.Equal("", Preferences.GetString(DefaultHotPublishComponent.VersionPreference));

        // the file forms' string store is the same store, never the app's own keys
        api.files.SetStringToLocal("best", "12");
        Assert.Equal("12", Preferences.GetString("latticor.520.best"));
        Assert.Equal("off", api.files.GetStringFromLocal("sound"));
        Assert.Throws<ScriptHostException>(() => api.files.SetStringToLocal("../LatticorVersion", "9.9.9.9"));
    }
}
