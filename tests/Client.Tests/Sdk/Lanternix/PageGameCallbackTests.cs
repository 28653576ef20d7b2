using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A page program's calls for the game's sounds, items, jumps and currencies, through the started SDK.</summary>
public sealed class PageGameCallbackTests : LanternixFixture
{
    private readonly LuaStateManager _pages;
    private readonly List<string> _heard = new();

    public PageGameCallbackTests()
    {
        Kit.Init(1280, 720, false, "UIRoot");
        _pages = new LuaStateManager(Loop.Root.Get<TextureHelper.Tracker>()) { Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) } };
        _pages.Start(Kit);
        _pages.Lua!.Globals["go"] = _pages.Handles.Of(new SceneObject("Target"));
    }

    protected override void TearDown()
    {
        _pages.Reset();
        base.TearDown();
    }

    private void Page(string call) => _pages.Lua!.DoString("com.karvonel.lanternix.HostInterface." + call);

    private void SetAll()
    {
        Kit.SetPlaySoundDelegate(id => _heard.Add("sound " + id));
        Kit.SetShowItemDelegate((o, id, n) => _heard.Add($"item {o.Name} {id}x{n}"));
        Kit.SetShowItemIconDelegate((o, id) => _heard.Add($"icon {o.Name} {id}"));
        Kit.SetShowItemTipsDelegate((o, id) => _heard.Add($"tips {o.Name} {id}"));
        Kit.SetJumpDelegate((type, content) => _heard.Add($"jump {type} {content}"));
    }

    [Theory]
    [InlineData("PlaySound('click')", "sound click")]
    [InlineData("ShowItem(go, 8, 2)", "item Target 8x2")]
    [InlineData("ShowItemIcon(go, 9)", "icon Target 9")]
    [InlineData("ShowItemTips(go, 7)", "tips Target 7")]
    [InlineData("Jump('1', 'shop')", "jump 1 shop")]
    public void A_pages_call_reaches_the_callback_the_game_set_on_the_SDK_and_nothing_once_cleared(string call, string heard)
    {
        SetAll();
        Page(call);
        Assert.Equal([heard], _heard);

        Kit.SetPlaySoundDelegate(null);
        Kit.SetShowItemDelegate(null);
        Kit.SetShowItemIconDelegate(null);
        Kit.SetShowItemTipsDelegate(null);
        Kit.SetJumpDelegate(null);
        Page(call);
        Assert.Single(_heard);
    }

    [Fact]
    public void Currencies_come_from_the_games_callback_and_without_one_from_the_same_empty_dictionary()
    {
        var first = Kit.GetCurrency();
        Assert.Empty(first);
        Assert.Same(first, Kit.GetCurrency());

        Kit.SetGetCurrencyDelegate(() => new Dictionary<string, string> { ["gold"] = "1200" });
        Assert.Equal("1200", _pages.Lua!.DoString("local _, c = com.karvonel.lanternix.HostInterface.GetCurrency(); return c.gold").CastToString());
    }
}
