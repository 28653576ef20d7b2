/*
 * Covers the banner strip from its frame-by-frame build to its slide, its layout and its taps.
 * Expected counts come from the packaged configuration and not from fixed numbers, so the tests
 * follow a change in the configured items. Tests of the finished strip use EnterHall, while those
 * about the build create UIEventManager themselves and step the loop, because they must see the
 * frames in between. Banners are found under content and dots under ChangeButton/Grid, and
 * inactive children do not count as shown.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hall;
using FolvikGame.UI;

namespace FolvikGame.Tests.HallScreens;

/// <summary>
/// The hall's banner strip from the packaged common configuration: one banner and one dot a configured item,
/// banner 0 shown with its dot lit, within the free space under the mode cards, and a tap follows the banner's link.
/// </summary>
public sealed class HallBannerTests : HallFixture
{
    private static Bannermanager Strip(UIEventManager hall) => hall.View!.Transform.Find("Main/Banner")!.Owner.GetComponent<Bannermanager>()!;

    /// <summary>
    /// Filters by ActiveInHierarchy, so a hidden parent hides its children too, and a hidden
    /// template sharing the prefix is left out of the count.
    /// </summary>
    private static SceneObject[] Live(Transform parent, string prefix) =>
        parent.Children.Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal) && c.Owner.ActiveInHierarchy).Select(c => c.Owner).ToArray();

    [Fact]
    public void The_configured_banners_stand_in_the_strip_with_their_dots()
    {
        UIEventManager hall = EnterHall();
        Bannermanager strip = Strip(hall);
        int configured = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<Core.Config.CommonConfig>()!.PCConfig!.BannerItems!.Length;
        // With a single banner the position and dot checks would say nothing about spacing or
        // about unlit dots, so at least two are required.
        Assert.True(configured >= 2, "the packaged configuration names too few banners");
        Assert.Equal(configured, strip._bannerCount);

        SceneObject[] banners = Live(strip.Transform.Find("content")!, "banner");
        Assert.Equal(configured, banners.Length);
        // Banner i stands at i times BannerWidth, so banner 0 is at the origin and banner 2 two
        // widths to the right, without gaps.
        Assert.All(banners.Select((b, i) => (b, i)), p => Assert.Equal(new System.Numerics.Vector3(Bannermanager.BannerWidth * p.i, 0, 0), p.b.Transform.LocalPosition));

        Transform grid = strip.Transform.Find("ChangeButton/Grid")!;
        Assert.True(grid.Owner.ActiveInHierarchy);
        SceneObject[] dots = grid.Children.Where(c => c.Owner.ActiveInHierarchy).Select(c => c.Owner).ToArray();
        // Dots are named by their index, "0", "1" and so on, and their order under the grid has to
        // match that of the banners.
        Assert.Equal(Enumerable.Range(0, configured).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), dots.Select(d => d.Name));
        Assert.Equal([true, .. Enumerable.Repeat(false, configured - 1)], dots.Select(d => d.GetComponent<UIToggle>()!.Value));
    }

    [Fact]
    public void The_strip_is_built_a_banner_a_frame_from_the_frame_after_its_start_and_its_dots_last()
    {
        // Created directly and not through EnterHall, so that the frames are counted from the very
        // start of the strip.
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Bannermanager strip = Strip(hall);
        Transform content = strip.Transform.Find("content")!;
        Transform grid = strip.Transform.Find("ChangeButton/Grid")!;
        // Counts only names longer than "banner", which leaves out the template and keeps copies
        // such as banner0.
        int Copies() => content.Children.Count(c => c.Name.Length > "banner".Length && c.Name.StartsWith("banner", StringComparison.Ordinal));
        int configured = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<Core.Config.CommonConfig>()!.PCConfig!.BannerItems!.Length;

        // The first frame only starts the strip. With three items the copies after successive
        // frames are 0, 1, 2, 3.
        Step();
        Assert.Equal(0, Copies());
        for (int shown = 1; shown <= configured; shown++)
        {
            Step();
            Assert.Equal(shown, Copies());
            // Until the banners are all there, no active child but the template "dot" may stand in
            // the grid.
            Assert.DoesNotContain(grid.Children, c => c.Owner.ActiveInHierarchy && c.Name != "dot");
        }

        Frames(2);
        Assert.Equal(configured, Live(content, "banner").Length);
        Assert.Equal(configured, grid.Children.Count(c => c.Owner.ActiveInHierarchy));
    }

    // Back from a table the hall opens on a room list, its main view hidden a frame after the strip started: the
    // strip's build goes on when the main view shows again, its dots come and it slides.
    [Fact]
    public void A_strip_hidden_while_it_was_being_built_is_built_whole_once_shown_and_slides()
    {
        var hall = new SceneObject("UIEventManager").AddComponent<UIEventManager>();
        Bannermanager strip = Strip(hall);
        int configured = GameManager.GetConfigManager(ClientRoot.Current)!.GetConfig<Core.Config.CommonConfig>()!.PCConfig!.BannerItems!.Length;
        // Two frames bring the strip to its first banner, so hiding Main now interrupts the build
        // partway when more banners are configured.
        Step();
        Step();
        SceneObject main = hall.View!.Transform.Find("Main")!.Owner;
        main.SetActive(false);
        // Long enough for a whole build, so the strip has to survive a real pause and then pick up
        // where it stopped.
        Frames(configured + 4);
        main.SetActive(true);
        Frames(configured + 4);

        Assert.Equal(configured, Live(strip.Transform.Find("content")!, "banner").Length);
        Assert.Equal(configured, strip.Transform.Find("ChangeButton/Grid")!.Children.Count(c => c.Owner.ActiveInHierarchy));
        // Waits just past one slide interval, so the index has to be exactly 1; a much longer wait
        // would let it move on.
        Frames((int)(Bannermanager.StepSeconds * 40) + 2);
        Assert.Equal(1, strip._nowBannerIndex);
        Assert.NotEqual(0, strip.TargetX);
    }

    [Fact]
    public void The_strip_covers_none_of_the_hall_s_controls()
    {
        UIEventManager hall = EnterHall();
        Transform main = hall.View!.Transform.Find("Main")!;
        // What the strip can show is its window: the banner in view and the dots under it.
        System.Numerics.Vector4 a = main.Find("Banner")!.Owner.GetComponent<UIPanel>()!.WorldClipEdges;
        // Clip edges are read as left, bottom, right, top, so Z minus X is the window's width,
        // which must hold a full banner.
        Assert.True(a.Z - a.X >= Bannermanager.BannerWidth);
        foreach (string other in new[] { "Modes", "QuickStart", "BottomBar", "ActivityBar", "Partitions" })
        {
            foreach (UIWidget w in main.Find(other)!.Owner.GetComponentsInChildren<UIWidget>().Where(w => w.Owner.ActiveInHierarchy))
            {
                System.Numerics.Vector4 o = w.WorldBounds;
                // Two boxes are apart if one ends before the other begins on either axis. Edges
                // that merely touch pass.
                Assert.True(a.Z <= o.X || o.Z <= a.X || a.W <= o.Y || o.W <= a.Y, $"the banner strip {a} runs into {w.Owner.Name} {o}");
            }
        }
    }

    [Theory]
    [InlineData(0, WindowID.WindowID_Shop)]
    [InlineData(1, WindowID.WindowID_Missions)]
    public void A_tap_on_a_banner_opens_what_its_link_names(int banner, WindowID window)
    {
        UIEventManager hall = EnterHall();
        Bannermanager strip = Strip(hall);
        // The window expected for each index depends on the links of the first two packaged
        // banners, so reordering those items breaks the data above.
        Click(strip.Transform.Find("content/banner" + banner)?.Owner);
        Frames(3);
        Assert.NotNull(Manager.GetShowWindow(window));
    }
}
