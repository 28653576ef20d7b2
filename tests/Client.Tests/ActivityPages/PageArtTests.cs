using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Sdk.Lanternix;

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

    [Fact]
    public void A_page_s_animated_GIF_plays_each_frame_for_its_delay_and_a_still_picture_stops_it()
    {
        // 1×1 frames: white for 0.1 s, then black for 0.2 s.
        Kit.ExtraAssets["blink.gif"] = Convert.FromBase64String("R0lGODlhAQABAIAAAP///wAAACH5BAAKAAAALAAAAAABAAEAAAICRAEAIfkEABQAAAAsAAAAAAEAAQAAAgJMAQA7");
        Kit.ExtraAssets["icon.png"] = Packaged("ItemIcon/icon_diamond.png");
        Kit.StartPages();
        var texture = new SceneObject("Art").AddComponent<UITexture>();
        Pages.Lua!.Globals["art"] = Pages.Handles.Of(texture.Owner);

        Assert.Equal(["true", "true"], LuaTexts(Lx + "return HI.ShowImage(art, 'blink.gif')"));
        var player = texture.Owner.GetComponent<AnimatedImage>()!;
        RealTime.Until(() => player.FrameCount > 0, () => Frame(0.001));
        Assert.Equal(2, player.FrameCount);
        Assert.Equal(0, player.FrameIndex);
        Frame(0.06);
        Assert.Equal(0, player.FrameIndex);
        Frame(0.06);
        Assert.Equal(1, player.FrameIndex);
        Frame(0.1);
        Assert.Equal(1, player.FrameIndex);
        Frame(0.11);
        Assert.Equal(0, player.FrameIndex);

        Assert.Equal(["true", "true"], LuaTexts(Lx + "return HI.ShowImage(art, 'icon.png')"));
        Assert.Equal(0, player.FrameCount);
        Assert.True(texture.PixelSize.X > 1);
    }
}
