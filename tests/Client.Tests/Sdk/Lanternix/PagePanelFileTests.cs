using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A page's panel made from its own file of the stored configuration, fetched from the local hall's asset server.</summary>
public sealed class PagePanelFileTests : LanternixFixture
{
    private readonly LuaStateManager _pages;

    public PagePanelFileTests()
    {
        File.Copy(Path.Combine(PackagedAssets.Source, "Lanternix", "activitypage.tpl.json"), Path.Combine(PagesFolder, "activitypage.tpl.json"));
        new SceneObject("UI Root").AddComponent<UIRoot>();
        _pages = new LuaStateManager(Loop.Root.Get<TextureHelper.Tracker>()) { Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) } };
        Loop.Root.Provide<ILanternixScriptHost>(_pages);
        Kit.Init(1280, 720, false, "UIRoot");
        Kit.SetUserData(Player());
        Assert.True(Pump(() => Kit.BrokerSocket?.IsLoggedIn == true && _pages.IsInitialized));
        _pages.Lua!.DoString("answers = {}; Common = Common or {}; Common.ExecuteCallback = function(id, text) answers[#answers + 1] = id .. '=' .. text end");
    }

    protected override void TearDown()
    {
        _pages.Reset();
        base.TearDown();
    }

    private string Answer(int i) => _pages.Lua!.DoString("return tostring(answers[" + i + "])").CastToString();

    [Fact]
    public void A_panel_comes_from_its_file_in_the_configuration_and_one_the_configuration_does_not_list_never_answers()
    {
        Assert.Equal(0, Pages.PanelRequests);
        Assert.Equal("android_activitypage.assetbundle", _pages.Panels.GetPanelAssetAssetInfo("ActivityPage")?.name);

        var lines = new List<string>();
        var saved = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => { lines.Add(text); saved?.Invoke(level, text); };
        _pages.Lua!.DoString("local HI = com.karvonel.lanternix.HostInterface; HI.CreatePanel(3, 'ActivityPage'); HI.CreatePanel(4, 'NoSuchPanel')");
        Assert.True(Pump(() => Answer(1) != "nil"));
        Rest(10);
        Loop.Log.Sink = saved;

        // The panel the configuration does not list is passed over in silence.
        Assert.DoesNotContain(lines, l => l.Contains("NoSuchPanel", StringComparison.OrdinalIgnoreCase));
        Assert.Equal("3={\"PanelName\":\"ActivityPage\",\"RetCode\":\"0\"}", Answer(1));
        Assert.Equal("nil", Answer(2));
        // Fetched by its address: the download into the asset folder, then the memory load the program folder misses.
        Assert.InRange(Pages.PanelRequests, 1, 2);
        Assert.True(_pages.Panels.GetPanel("ActivityPage") is { ActiveSelf: true });
    }

    [Fact]
    public void Release_disposes_only_a_reference_of_the_lua_layer()
    {
        var other = new Disposable();
        LuaStateManager.Release(other);
        LuaStateManager.Release(null);
        LuaStateManager.Release(MoonSharp.Interpreter.DynValue.NewString("x"));
        LuaStateManager.Release(_pages.Lua!.DoString("return {}").Table);

        Assert.False(other.Disposed);
        Assert.True(_pages.IsInitialized);
    }

    private sealed class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }
}
