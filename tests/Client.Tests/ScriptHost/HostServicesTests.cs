using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.ScriptHost;

namespace FolvikGame.Tests.ScriptHost;

public class HostServicesTests : ScriptHostTestBase
{
    private sealed class RefusingExchange : IBeanExchange
    {
        public void ExchangeForScene(int sceneId, Action<int> done) => done(sceneId == 0 ? PayWrapper.Refused : 0);

        public void BuyForMoney(int index, Action<int> done) => done(PayWrapper.Refused);
    }

    [Theory]
    [InlineData(false, 7, PayWrapper.Refused)]
    [InlineData(true, 0, PayWrapper.Refused)]
    [InlineData(true, 7, 0)]
    public void A_bean_exchange_always_answers_and_a_refusal_says_so(bool withStore, int scene, int code)
    {
        if (withStore)
        {
            Loop.Root.Provide<IBeanExchange>(new RefusingExchange());
        }
        Loop.Root.Storage.Coin = 900;
        Loop.Root.Storage.Diamond = 12;
        (int, int, int)? answer = null;

        PayWrapper.ExchangeDou(Loop.Root, scene, (r, beans, diamonds) => answer = (r, beans, diamonds));

        Assert.Equal((code, 900, 12), answer);
    }

    [Theory]
    [InlineData("not-an-image.png", "plain text", false)]
    [InlineData("missing.png", null, false)]
    [InlineData("../outside.png", null, false)]
    public void A_cached_file_that_is_not_an_image_still_answers_with_a_failure(string name, string? content, bool ok)
    {
        var cache = new ScriptImageCache(ScriptImageCache.DefaultFolder, ContentOrigins.None, ClientRoot.Current.Part<ScriptBackground>());
        if (content is not null)
        {
            Directory.CreateDirectory(cache.Folder);
            File.WriteAllText(Path.Combine(cache.Folder, name), content);
        }
        (bool Ok, string Name, bool Main)? answer = null;

        cache.LoadCached(name, (success, n, image) => answer = (success && image is not null, n, MainThread.IsMainThread));
        Until(() => answer is not null);

        Assert.Equal((ok, name, true), answer);
    }

    [Fact]
    public void Script_preferences_live_under_the_game_prefix_and_refuse_odd_keys()
    {
        var api = new ScriptHostApi(Manager);
        Launcher.curLaunchGameID = 520;

        api.setPref("sound", "off");

        Assert.Equal("off", Preferences.GetString("latticor.520.sound"));
        Assert.Equal("off", api.getPref("sound"));
        Assert.Throws<ScriptHostException>(() => api.setPref("../LatticorVersion", "9.9.9.9"));
        Assert.Equal("", Preferences.GetString(DefaultHotPublishComponent.VersionPreference));

        // the file forms' string store is the same store, never the app's own keys
        api.files.SetStringToLocal("best", "12");
        Assert.Equal("12", Preferences.GetString("latticor.520.best"));
        Assert.Equal("off", api.files.GetStringFromLocal("sound"));
        Assert.Throws<ScriptHostException>(() => api.files.SetStringToLocal("../LatticorVersion", "9.9.9.9"));
    }
}
