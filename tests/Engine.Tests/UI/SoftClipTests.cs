using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests.UI;

/// <summary>A soft clip cuts its widgets at its edges and fades only one whose part inside is no wider than its soft band.</summary>
public sealed class SoftClipTests : UITestBase
{
    [Theory]
    // x of a 328-wide banner in a 332-wide strip with a 4-unit band; the strip's right edge stands at 166.
    [InlineData(0f, 1f, 1f)]      // wholly inside
    [InlineData(300f, 1f, 1f)]    // 30 inside, sliding in: drawn whole, the clip cuts the rest
    [InlineData(-300f, 1f, 1f)]   // 30 inside at the left, sliding out
    [InlineData(328f, 0.01f, 0.99f)] // 2 inside, within the band: faded
    public void A_widget_part_inside_a_soft_clip_is_drawn_and_faded_only_within_the_band(float x, float min, float max)
    {
        UIPanel strip = Panel("Strip", 1);
        strip.Clipping = UIClipping.SoftClip;
        strip.ClipSize = new Vector2(332, 100);
        strip.ClipSoftness = new Vector2(4, 0);
        UIWidget banner = Box(strip.Owner, "banner", new Vector2(x, 0), 328, 80, collider: false);
        DrawFrame();

        Assert.Contains(banner, strip.DrawnWidgets);
        Assert.InRange(banner.FinalColor.A / (float)Color.White.A, min, max);
    }

    [Fact]
    public void A_widget_wholly_outside_a_soft_clip_is_not_drawn()
    {
        UIPanel strip = Panel("Strip", 1);
        strip.Clipping = UIClipping.SoftClip;
        strip.ClipSize = new Vector2(332, 100);
        strip.ClipSoftness = new Vector2(4, 0);
        UIWidget banner = Box(strip.Owner, "banner", new Vector2(340, 0), 328, 80, collider: false);
        DrawFrame();

        Assert.DoesNotContain(banner, strip.DrawnWidgets);
    }
}
