using FolvikGame.Core;
using FolvikGame.Platform.Lanternix;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>A page's loads by address go through the started SDK's asset manager, to the hosts allowed pages only.</summary>
public sealed class PageLoadsByAddressTests : LanternixFixture
{
    private static readonly byte[] Gif = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private readonly LuaStateManager _pages;

    public PageLoadsByAddressTests()
    {
        string art = Directory.CreateDirectory(Path.Combine(PagesFolder, LocalLanternix.ArtFolder)).FullName;
        File.WriteAllBytes(Path.Combine(art, "head.gif"), Gif);
        Kit.Init(1280, 720, false, "UIRoot");
        // The page's clock allowance lies beyond any stall of a loaded machine: instructions bound a runaway here.
        _pages = new LuaStateManager(Loop.Root.Get<TextureHelper.Tracker>()) { Budget = LuaBudget.Default with { Time = TimeSpan.FromSeconds(30) } };
        _pages.Start(Kit);
        _pages.Lua!.DoString("answers = {}; Common = { ExecuteCallback = function(id, text) answers[#answers + 1] = text end }");
    }

    protected override void TearDown()
    {
        _pages.Reset();
        base.TearDown();
    }

    private string? Answer(string call)
    {
        _pages.Lua!.DoString("com.karvonel.lanternix.HostInterface." + call);
        string? got = null;
        Pump(() => (got = _pages.Lua.DoString("return answers[1]").CastToString()) is not null);
        return got;
    }

    [Theory]
    [InlineData(true, "{\"Type\":\"FolvikGame.Engine.DecodedImage\"", 1)]
    [InlineData(false, "{\"Type\":\"\"", 0)]
    public void A_picture_by_address_comes_from_an_allowed_host_only(bool allowed, string starts, int requests)
    {
        string url = allowed ? Pages.ArtUrl("head.gif") : "https://elsewhere.test/head.gif";
        Assert.StartsWith(starts, Answer("LoadImage('" + url + "', false, 3)"));
        Assert.Equal(requests, Pages.ArtRequests);
    }
}
