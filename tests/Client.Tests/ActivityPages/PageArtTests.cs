using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.ActivityPages;

public class PageArtTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; ";

    // The smallest GIF: one transparent pixel.
    private static readonly byte[] OnePixelGif = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private static byte[] Packaged(string path) => File.ReadAllBytes(Path.Combine(PackagedAssets.Source, path));

    // A picture of the package on a target of the open panel: shown when it decodes onto a texture, and the pooled
    // file is let go either way.
    [Theory]
    [InlineData("ShowImage", "icon.png", "art", "0", true)]
    [InlineData("ShowPortrait", "head.gif", "art", "0", true)]
    [InlineData("ShowImage", "broken.png", "art", "-4", false)]
    [InlineData("ShowImage", "missing.png", "art", "-4", false)]
    [InlineData("ShowImage", "icon.png", "plain", "-4", false)]
    public void A_page_shows_a_picture_of_its_package_on_a_panel_texture_and_lets_the_file_go(string export, string name, string target, string code, bool pixels)
    {
        Kit.ExtraAssets["icon.png"] = Packaged("ItemIcon/icon_diamond.png");
        Kit.ExtraAssets["head.gif"] = OnePixelGif;
        Kit.ExtraAssets["broken.png"] = "not a picture at all"u8.ToArray();
        NewUIRoot();
        Kit.StartPages();
        var texture = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(texture.Owner);
        Pages.Lua.Globals["plain"] = Pages.Handles.Of(new SceneObject("Plain"));

        Lua(Lx + "HI.CreatePanel(1, 'ActivityPage'); Answer = nil; Common.ExecuteCallback = function(id, text) if id == 5 then Answer = text end end; "
            + "HI." + export + "('ActivityPage', '" + name + "', " + target + ", false, 5)");

        Assert.Equal("{\"PanelName\":\"ActivityPage\",\"Url\":\"" + name + "\",\"RetCode\":\"" + code + "\"}", Pages.Lua.Globals.Get("Answer").String);
        Assert.Equal(pixels, texture.PixelSize.X > 0);
        Assert.Equal(0, Kit.References.GetValueOrDefault(name));
    }

    // The page's own banner: its program shows it on the opened panel in the panel manager's form.
    [Fact]
    public void The_pages_banner_shows_on_its_panel_when_the_page_opens()
    {
        NewUIRoot();
        Kit.StartPages();
        Pages.GameCallLua("{\"type\":\"open\",\"content\":\"ActivityPage\"}");

        var banner = Assert.IsType<SceneObject>(Pages.Panels.GetPanel("ActivityPage")).Transform.Find("Banner")!.Owner.GetComponent<UITexture>()!;
        Assert.True(banner.PixelSize.X > 0);
        Assert.Equal(0, Kit.References.GetValueOrDefault("banner.gif"));
    }
}
