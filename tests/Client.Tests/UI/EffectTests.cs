/*
 * Checks the timed effects of the UI: the rolling level label, rotating entries, clip end events,
 * the pooled tractor and the banner carousel, along with the fitting of the hall picture. Most
 * tests build bare scene objects, advance time with Step or Run, and then read the visible state.
 * Waits are chosen to fall just before and just after a change, so altering an effect's timing
 * means revisiting them.
 */
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

public sealed class EffectTests : WindowTestBase
{
    /// <summary>
    /// Returns the texts the label passes through, sampled after each of 50 steps. Only a text
    /// equal to the one just before it is dropped, so a value that came back later would be listed
    /// again.
    /// </summary>
    private List<string> Roll(int from, int to)
    {
        UILabel label = new SceneObject("Level").AddComponent<UILabel>();
        var roll = label.AddComponent<TweenNumber>();
        var seen = new List<string>();
        roll.fromToValue(from, to, 1f);
        for (int i = 0; i < 50; i++)
        {
            Step();
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }
        }
        return seen;
    }

    [Fact]
    public void The_level_label_rolls_upward_through_the_cards_and_wraps_after_the_king()
    {
        // The numbers map to cards with 1 as A and 11 to 13 as J, Q, K. From 10 to 3 the target is
        // lower, so the roll runs up to 13 and continues at 1, 2, 3. Equal ends show a single
        // text.
        Assert.Equal(["10", "J", "Q", "K", "A", "2", "3"], Roll(10, 3));
        Assert.Equal(["5"], Roll(5, 5));
        Assert.Equal(["Q", "K", "A"], Roll(12, 1));
    }

    [Fact]
    public void Entries_take_turns_every_three_seconds()
    {
        var root = new SceneObject("Entries");
        var entries = Enumerable.Range(0, 3).Select(i =>
        {
            var e = new SceneObject("E" + i);
            e.Transform.SetParent(root.Transform, false);
            return e;
        }).ToArray();
        root.AddComponent<EntriesEffect>();
        Step();
        // Gives the index of the first active entry, or -1 when none is active.
        int Shown() => Array.FindIndex(entries, e => e.ActiveSelf);
        Assert.Equal(0, Shown());
        // 2.9 seconds is still inside the first turn and 3.1 is in the second. Adding 6.2 makes
        // 9.3, past the changes at 6 and 9, so the third entry has had its turn and the first is
        // back.
        Run(2.9);
        Assert.Equal(0, Shown());
        Run(0.2);
        Assert.Equal(1, Shown());
        Run(6.2);
        Assert.Equal(0, Shown());
    }

    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1600, 720, 1f, 0f, 0f)]
    [InlineData(1024, 768, 98.3333f, -280f, -180f)]
    public void The_hall_picture_grows_only_on_screens_narrower_than_sixteen_by_nine(int w, int h, float scale, float x, float y)
    {
        // Fit takes the screen size as arguments, so no real screen is involved. 1280 by 720 is
        // exactly sixteen by nine and 1600 by 720 is wider, so both stay at scale 1 and the
        // origin; 1024 by 768 is four by three and is the one adjusted.
        var pic = new SceneObject("Meizi").AddComponent<ZovuRirurMeizi>();
        pic.Fit(w, h);
        Assert.Equal(scale, pic.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(x, y), new Vector2(pic.Transform.LocalPosition.X, pic.Transform.LocalPosition.Y));
    }

    // A clip event names the entry point it calls: the end event is raised, the object hidden or destroyed.
    [Theory]
    [InlineData("OnAniFinished", true, true, true)]
    [InlineData("OnCompleted_InActive", false, true, false)]
    [InlineData("OnCompleted", false, false, false)]
    [InlineData("Other", false, true, true)]
    public void A_clip_event_calls_the_entry_point_it_names(string eventName, bool raised, bool alive, bool active)
    {
        var fx = new SceneObject("Fx");
        var animation = fx.AddComponent<UIAnimation>();
        // The event sits at 0.4 in a clip of 0.5, and the run of 0.6 passes both. AnimationEnd and
        // AnimationDestory share the object, so the event's name alone decides which of them
        // reacts; "Other" matches neither and changes nothing.
        var clip = new UIAnimationClip("fly") { Length = 0.5f };
        clip.Events.Add(new UIAnimationEvent(0.4f, eventName));
        animation.AddClip(clip);
        fx.AddComponent<AnimationEnd>().AniType = AnimationEnd.AnimationType.AT_FriendTongW;
        fx.AddComponent<AnimationDestory>();
        var heard = new List<object[]>();
        EventCenter.AddEventHandler(ClientRoot.Current, EventID.Event_AnimationEnd, heard.Add);

        animation.Play("fly");
        Run(0.6);

        // Flattening the arguments of all raises means the expected single element also proves
        // that the event came once, carrying AniType and nothing else.
        Assert.Equal(raised ? [AnimationEnd.AnimationType.AT_FriendTongW] : [], heard.SelectMany(static a => a));
        // A destroyed object counts as inactive, and the short circuit avoids reading ActiveSelf
        // from it.
        Assert.Equal((alive, active), (SceneObject.Alive(fx), SceneObject.Alive(fx) && fx.ActiveSelf));
    }

    [Fact]
    public void An_animation_end_without_a_pool_name_destroys_its_object_and_the_tractor_answers_its_voice()
    {
        var done = new SceneObject("Fx").AddComponent<AnimationDestory>();
        done.OnCompleted();
        // Aliveness is read after a step, so destruction that waits for the end of the frame is
        // covered too.
        Step();
        Assert.False(done.Owner.IsAlive);

        Assert.Equal(TSoundType.kGenderSound_Card2_More, Manager.PlayTuolaji());
    }

    [Fact]
    public void The_tractor_flies_at_its_own_size_and_goes_back_to_its_pool_when_its_flight_ends()
    {
        // It once stood for good at a hundred times its size, a blur over the whole table.
        var pools = new SceneObject("Pools").AddComponent<ObjectPoolManager>();
        // The pool manager has to be registered and the tractor's pool created before PlayTuolaji
        // is called, since the effect is expected to come from that pool.
        GameManager.Of(Loop.Root).AddManager(ManagerName.ObjPool, pools);
        SceneObject prototype = Assets.Load<Template>(UIManager.TuolajiPath)!.Instantiate();
        prototype.SetActive(false);
        pools.CreatePool(UIManager.TuolajiPool, 1, 4, prototype);
        // The second round shows that an effect that went back to the pool can be played again
        // with the same scale and draw order.
        for (int play = 0; play < 2; play++)
        {
            Manager.PlayTuolaji();
            SceneObject? effect = null;
            // The effect need not appear on the first step, so up to ten are tried. It is
            // recognised by its name prefix among the manager's active children.
            for (int i = 0; i < 10 && effect == null; i++)
            {
                Step();
                effect = Manager.Transform.Children.Select(c => c.Owner).FirstOrDefault(o => o.Name.StartsWith("tuolaji", StringComparison.Ordinal) && o.ActiveSelf);
            }
            Assert.NotNull(effect);
            // LossyScale includes the parents' scales, so a wrongly scaled parent would fail here
            // as well.
            Assert.Equal(Vector3.One, effect.Transform.LossyScale);
            // The tractor and its dust draw over the table's windows for their flight.
            Step();
            // A missing material yields null, which fails the comparison instead of throwing.
            Assert.Equal(SetRenderQ.DefaultQueue, effect.Transform.Find("Sprite")!.Owner.GetComponent<UISprite>()!.Material?.RenderQueue);
            var dust = effect.Transform.Find("Dust")!.Owner.GetComponent<UIParticleSystem>()!;
            Assert.Equal(SetRenderQ.DefaultQueue, dust.Material?.RenderQueue);
            Assert.Equal(79, dust.Depth);
            Run(2.0);
            // The object is switched off at the end of its flight, ready for the next round.
            Assert.False(effect.ActiveSelf);
        }
    }

    /// <summary>
    /// Builds a carousel for the given number of banners. The configuration is set before the
    /// component is added, and the scene holds just one banner object whatever the count; the
    /// carousel supplies the others.
    /// </summary>
    private Bannermanager Carousel(int banners)
    {
        // The carousel reads the common configuration's PC banner list itself.
        if (GameManager.GetConfigManager(ClientRoot.Current) is null)
        {
            // A test may call this twice, so the GameManager is created only if no config manager
            // is found. The frame lets it start up, because the next statement relies on the
            // config manager being there.
            new SceneObject("Root").AddComponent<GameManager>();
            Frame();
        }
        GameManager.GetConfigManager(ClientRoot.Current)!.SetConfig(new Core.Config.CommonConfig
        {
            PCConfig = new Core.Config.CommonConfig.PC
            {
                BannerItems = Enumerable.Range(0, banners).Select(i => new Core.Config.CommonConfig.BannerItem { textureUrl = "", jumpUrl = "link=http://b/" + i }).ToArray(),
            },
        });
        var root = new SceneObject("Banners");
        var content = new SceneObject("content");
        content.Transform.SetParent(root.Transform, false);
        var banner = new SceneObject("banner");
        banner.Transform.SetParent(content.Transform, false);
        banner.AddComponent<UITexture>();
        var carousel = root.AddComponent<Bannermanager>();
        Step();
        return carousel;
    }

    /// <summary>
    /// Starting from 0, the index turns round at either end instead of jumping from last to first:
    /// three banners give 1, 2, 1, 0, 1, 2.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    public void Banners_slide_back_and_forth(int count, int[] expected)
    {
        Bannermanager carousel = Carousel(count);
        var seen = new List<int>();
        foreach (int _ in expected)
        {
            // Each run is long enough for one change of banner and too short for two.
            Run(4.825);
            seen.Add(carousel._nowBannerIndex);
        }
        Assert.Equal(expected, seen);
        Assert.Equal(count, carousel.Transform.Find("content")!.Children.Count(c => c.Name.StartsWith("banner", StringComparison.Ordinal) && c.Owner.ActiveSelf));
    }

    [Fact]
    public void Tapping_a_dot_slides_there_and_restarts_the_timing()
    {
        Bannermanager carousel = Carousel(3);
        Run(3.0);
        // The dot is identified by its object's name, so "2" selects index 2. The target of -664
        // is two banner steps of 332 to the left.
        carousel.OnClickBannerIndex(new SceneObject("2"));
        Assert.Equal((2, -664f), (carousel._nowBannerIndex, carousel.TargetX));
        // Three seconds had already passed before the tap. Had they still counted, the banner
        // would have moved within these four; it moves only during the next 0.9, and back to 1
        // because 2 is the last.
        Run(4.0);
        Assert.Equal(2, carousel._nowBannerIndex);
        Run(0.9);
        Assert.Equal(1, carousel._nowBannerIndex);
    }

    [Fact]
    public void One_banner_stays_in_view_and_none_shows_no_strip()
    {
        Bannermanager one = Carousel(1);
        // Ten seconds would be enough for two changes if there were a second banner to slide to.
        Run(10);
        Assert.Equal((0, 0f), (one._nowBannerIndex, one.Transform.Find("content")!.LocalPosition.X));
        Assert.True(one.Owner.ActiveSelf);

        // The second carousel replaces the shared configuration with an empty list, and the step
        // inside Carousel is enough for the strip to hide itself.
        Bannermanager none = Carousel(0);
        Assert.False(none.Owner.ActiveSelf);
    }
}
