/*
 * Loads a picture through the started SDK, collects, and loads it again. The constructor puts the
 * file into the page host's art folder before Init, and Portrait turns the callback into a return
 * value by pumping frames. The host's request count tells a download from a cached read.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Tests.Sdk.Lanternix;

/// <summary>Art by address through the started SDK, from the local hall's page host, and again after the SDK's collection.</summary>
public sealed class PageArtByAddressTests : LanternixFixture
{
    private static readonly byte[] Gif = [(byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a', 1, 0, 1, 0, 0x80, 0, 0, 255, 255, 255, 0, 0, 0,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x4C, 1, 0, 0x3B];

    public PageArtByAddressTests()
    {
        string art = Directory.CreateDirectory(Path.Combine(PagesFolder, LocalLanternix.ArtFolder)).FullName;
        File.WriteAllBytes(Path.Combine(art, "head.gif"), Gif);
        Kit.Init(1280, 720, false, "UIRoot");
    }

    private DecodedImage? Portrait()
    {
        bool done = false;
        // A null image is a possible answer, so done marks the callback's arrival separately.
        DecodedImage? image = null;
        Kit.AssetManager!.GetPortrait(Pages.ArtUrl("head.gif"), false, i =>
        {
            image = i;
            done = true;
        });
        Assert.True(Pump(() => done));
        return image;
    }

    [Fact]
    public void A_portrait_comes_from_the_page_host_once_and_is_read_from_the_cache_after_a_collection()
    {
        Assert.Equal((1, 1), Portrait() is { } first ? (first.Width, first.Height) : (0, 0));
        Assert.Equal(1, Pages.ArtRequests);
        Kit.GC();
        // The collection has emptied the memory entry, so the second portrait, still at one
        // request, must come from the stored copy.
        Assert.Null(Kit.AssetManager!.GetAsset(Pages.ArtUrl("head.gif")));
        Assert.NotNull(Portrait());
        Assert.Equal(1, Pages.ArtRequests);
    }
}
