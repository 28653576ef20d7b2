using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.ActivityPages;

public class PageArtTests : LanternixTestBase
{
    private const string Lx = "local lx = com.karvonel.lanternix; local HI = lx.HostInterface; ";

    // The smallest GIF: one transparent pixel.
    private static readonly byte[] OnePixelGif = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    private static byte[] Packaged(string path) => File.ReadAllBytes(Path.Combine(PackagedAssets.Source, path));

    [Theory]
    [InlineData("ShowImage", "icon.png", "true", true)]
    [InlineData("ShowPortrait", "head.gif", "true", true)]
    [InlineData("ShowImage", "broken.png", "false", false)]
    [InlineData("ShowImage", "missing.png", "false", false)]
    public void A_page_shows_a_picture_of_its_package_on_a_texture_and_lets_the_file_go(string export, string name, string shown, bool pixels)
    {
        Kit.ExtraAssets["icon.png"] = Packaged("ItemIcon/icon_diamond.png");
        Kit.ExtraAssets["head.gif"] = OnePixelGif;
        Kit.ExtraAssets["broken.png"] = "not a picture at all"u8.ToArray();
        Kit.StartPages();
        var texture = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(texture.Owner);

        Assert.Equal(["true", shown], LuaTexts(Lx + "return HI." + export + "(art, '" + name + "')"));
        Assert.Equal(pixels, texture.PixelSize.X > 0);
        Assert.Equal(0, Kit.References.GetValueOrDefault(name));
    }

    [Fact]
    public void An_object_without_a_texture_takes_no_picture_and_keeps_no_reference()
    {
        Kit.ExtraAssets["icon.png"] = Packaged("ItemIcon/icon_diamond.png");
        Kit.StartPages();
        Pages.Lua!.Globals["plain"] = Pages.Handles.Of(new SceneObject("Plain"));
        Assert.Equal(["true", "false"], LuaTexts(Lx + "return HI.ShowImage(plain, 'icon.png')"));
        Assert.False(Kit.References.ContainsKey("icon.png"));
    }
}
