/*
 * Builds small widget trees, lets the loop run a few frames and reads back what the effect
 * components left on materials, depths, offsets and sizes. The constructor makes one UIRoot, Panel
 * hangs panels on it, and Scroller and PaintedCentre hold the two longer set-ups. Where a
 * component takes its settings as it starts, the object is switched off while it is put together
 * and then on, so the settings are in place first. The grey effect is judged by painting a frame
 * on a headless canvas and reading one pixel.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Engine.UI;
using FolvikGame.UI;

namespace FolvikGame.Tests.UI;

/// <summary>The effects' components: render queues that follow a widget or stay fixed, texture scrolling, spark sizes and grey.</summary>
public sealed class RenderEffectComponentsTests : WindowTestBase
{
    private readonly SceneObject _root;

    public RenderEffectComponentsTests()
    {
        _root = new SceneObject("Effects Root");
        _root.AddComponent<UIRoot>();
    }

    private UIPanel Panel(string name, int depth)
    {
        UIPanel p = UITools.AddChild(_root, name).AddComponent<UIPanel>();
        p.Depth = depth;
        return p;
    }

    private static T Child<T>(SceneObject parent, string name) where T : Component, new() => UITools.AddChild(parent, name).AddComponent<T>();

    [Fact]
    public void An_effect_follows_the_widget_behind_it_one_queue_up_and_touches_nothing_while_that_queue_stays()
    {
        UIPanel first = Panel("First", 0), second = Panel("Second", 1);
        UIWidget behind = Child<UIWidget>(second.Owner, "Behind");
        Child<UIWidget>(first.Owner, "Other");
        SceneObject fx = UITools.AddChild(first.Owner, "Fx");
        UIWidget glow = fx.AddComponent<UIWidget>();
        UIWidget hidden = Child<UIWidget>(fx, "HiddenPart");
        hidden.Owner.SetActive(false);
        UIParticleSystem sparks = Child<UIParticleSystem>(fx, "Sparks");
        var follow = fx.AddComponent<AutoSetRenderQ>();
        follow.widgetBehideMe = behind;

        Frames(3);
        // Second is drawn above First, so the widget behind sits one panel up and the effect one
        // queue above that, at 3002. Once Second sorts below First, the same rule gives 3001.
        Assert.Equal(3002, follow.m_renderQueue);
        Assert.Equal([3002, 3002, 3002], new int?[] { glow.Material?.RenderQueue, hidden.Material?.RenderQueue, sparks.Material?.RenderQueue });
        // The queue alone would look right even if it were written again every frame. Comparing
        // this counter across five unchanged frames shows that nothing was applied in between.
        int applied = follow.Applied;
        Frames(5);
        Assert.Equal(applied, follow.Applied);

        // The widget's panel moves below the other: the queue changes and every part follows in that frame.
        second.Depth = -1;
        Frames(2);
        Assert.Equal(3001, follow.m_renderQueue);
        Assert.Equal([3001, 3001, 3001], new int?[] { glow.Material?.RenderQueue, hidden.Material?.RenderQueue, sparks.Material?.RenderQueue });
    }

    [Fact]
    public void An_effect_waits_while_the_widget_behind_it_is_not_drawn()
    {
        UIPanel panel = Panel("P", 0);
        UIWidget behind = Child<UIWidget>(panel.Owner, "Behind");
        behind.Owner.SetActive(false);
        UIWidget glow = Child<UIWidget>(panel.Owner, "Glow");
        glow.AddComponent<AutoSetRenderQ>().widgetBehideMe = behind;
        Frames(3);
        // Null holds both for a widget without a material and for a material without a queue of
        // its own, so either state counts as untouched.
        Assert.Null(glow.Material?.RenderQueue);
    }

    [Fact]
    public void A_fixed_queue_goes_on_the_active_widgets_own_materials_and_leaves_a_material_they_shared()
    {
        UIPanel panel = Panel("P", 0);
        var shared = new UIMaterial();
        UIWidget outside = Child<UIWidget>(panel.Owner, "Outside");
        outside.Material = shared;
        SceneObject fx = UITools.AddChild(panel.Owner, "Fx");
        fx.SetActive(false);
        UIWidget self = fx.AddComponent<UIWidget>();
        UIWidget part = Child<UIWidget>(fx, "Part");
        // Part and Outside start on the same material. Part must end at 3100 while Outside still
        // reads null, which is only possible if Part was given a material of its own instead of a
        // change to the shared one.
        part.Material = shared;
        UIWidget off = Child<UIWidget>(fx, "Off");
        off.Owner.SetActive(false);
        fx.AddComponent<SetRenderQ>();

        fx.SetActive(true);
        Frames(2);

        Assert.Equal([3100, 3100, null, null], new[] { self.Material?.RenderQueue, part.Material?.RenderQueue, off.Material?.RenderQueue, outside.Material?.RenderQueue });
        Assert.Equal(3100, part.DrawQueue);
    }

    [Fact]
    public void Sparks_take_their_queue_on_the_material_they_share_and_the_own_system_its_order()
    {
        UIPanel panel = Panel("P", 0);
        var shared = new UIMaterial();
        // This system lies outside the effect's object and is tied to it only through the shared
        // material, so a queue of 3200 here can only have come through that material.
        UIParticleSystem elsewhere = Child<UIParticleSystem>(panel.Owner, "Elsewhere");
        elsewhere.Material = shared;
        SceneObject fx = UITools.AddChild(panel.Owner, "Fx");
        fx.SetActive(false);
        UIParticleSystem own = fx.AddComponent<UIParticleSystem>();
        UIParticleSystem child = Child<UIParticleSystem>(fx, "Child");
        child.Material = shared;
        var q = fx.AddComponent<SetParticleRenderQ>();
        q.setRendererQ = 3200;
        q.setSortorder = 7;

        fx.SetActive(true);
        Frame();

        Assert.Equal(3200, own.Material?.RenderQueue);
        Assert.Equal(7, own.Depth);
        // The sort order goes to the system on the component's own object. The child keeps depth
        // 0, although its material is lifted.
        Assert.Equal(0, child.Depth);
        // Shared: every system that uses the material is lifted with it.
        Assert.Equal(3200, elsewhere.Material?.RenderQueue);
    }

    /// <summary>
    /// Makes a strip with a texture and its scroller. The settings are applied while the strip is
    /// off, so the start offset and tiling are known before it first runs.
    /// </summary>
    private (UITexture, DeemoUvAnimation) Scroller(Action<DeemoUvAnimation> set)
    {
        UIPanel panel = Panel("P", 0);
        SceneObject o = UITools.AddChild(panel.Owner, "Strip");
        o.SetActive(false);
        UITexture t = o.AddComponent<UITexture>();
        DeemoUvAnimation uv = o.AddComponent<DeemoUvAnimation>();
        set(uv);
        o.SetActive(true);
        return (t, uv);
    }

    [Fact]
    public void A_texture_scrolls_by_its_speed_a_second_from_its_start_offset_with_its_tiling()
    {
        (UITexture t, _) = Scroller(uv =>
        {
            uv.fTilingX = 2;
            uv.fStartOffsetX = 0.25f;
            uv.fScrollSpeedX = 0.5f;
            uv.fScrollSpeedY = -1f;
        });
        Assert.Equal(new Vector2(2, 1), t.Material!.TextureScale);
        // Forty frames make one second here: 0.25 + 0.5 × 1 gives 0.75 across, and a speed of -1
        // from offset 0 gives -1 down.
        Frames(40);
        Assert.Equal(0.25f + 0.5f, t.Material.TextureOffset.X, 3);
        Assert.Equal(-1f, t.Material.TextureOffset.Y, 3);
    }

    [Fact]
    public void Over_a_duration_the_texture_moves_by_the_curve_each_frame_whatever_the_frames_time()
    {
        (UITexture t, DeemoUvAnimation uv) = Scroller(uv =>
        {
            uv.fDurationTime = 10;
            uv.fScrollSpeedX = 1;
        });
        float before = uv.offsetX;
        // Read before the frame, because the expected step uses the time at the end of it. With a
        // duration of 10 and speed 1 the offset grows by (now + 0.3) / 10, whereas scrolling by
        // speed would add the frame's own 0.3.
        float now = Loop.Time.Time;
        Frame(0.3);
        // Linear curve: the step is the time since start over the duration.
        Assert.Equal(before + (now + 0.3f) / 10f, uv.offsetX, 3);
        Assert.Equal(uv.offsetX, t.Material!.TextureOffset.X, 3);
    }

    [Fact]
    public void A_negative_duration_logs_and_leaves_the_texture_and_switching_off_stops_the_scroll_until_on_again()
    {
        var lines = new List<string>();
        Loop.Log.Sink = (_, m) => lines.Add(m);
        (UITexture t, DeemoUvAnimation uv) = Scroller(uv => uv.fDurationTime = -1);
        Frames(3);
        Assert.Contains(DeemoUvAnimation.WrongDuration, lines);
        Assert.Equal(Vector2.Zero, t.Material!.TextureOffset);

        // A duration of 0 brings back scrolling by speed, so the offset would move if the switch
        // did not hold it.
        uv.fDurationTime = 0;
        uv.fScrollSpeedX = 1;
        uv.isEnable = false;
        // These frames let the switch take effect before the resting offset is read; reading it at
        // once could catch a last step.
        Frames(2);
        Assert.False(uv.Enabled);
        float stopped = uv.offsetX;
        Frames(4);
        Assert.Equal(stopped, uv.offsetX);
        uv.isEnable = true;
        Frames(4);
        Assert.True(uv.Enabled);
        Assert.True(uv.offsetX > stopped);
    }

    /// <summary>
    /// 1024 × 768 has an aspect of 1.333, which is 0.75 of 16:9 (1.778), so a size of 10 becomes
    /// 7.5. 1280 × 720 is exactly 16:9, and 1920 × 720 is wider and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 7.5f)]
    [InlineData(1280, 720, 10f)]
    [InlineData(1920, 720, 10f)]
    public void Sparks_shrink_by_the_aspect_on_screens_narrower_than_sixteen_by_nine(int w, int h, float size)
    {
        SceneObject fx = new("Fx");
        UIParticleSystem inactive = Child<UIParticleSystem>(fx, "Off");
        inactive.Owner.SetActive(false);
        UIParticleSystem sparks = Child<UIParticleSystem>(fx, "On");
        foreach (UIParticleSystem ps in new[] { inactive, sparks })
        {
            ps.StartSize = 10;
        }
        UIParticleScale scale = fx.AddComponent<UIParticleScale>();
        scale.Fit(w, h);
        // The second call must not shrink the sparks again: working from the current size would
        // give 5.625 instead of 7.5.
        scale.Fit(w, h);
        Assert.Equal(size, inactive.StartSize, 4);
        Assert.Equal(size, sparks.StartSize, 4);
    }

    /// <summary>
    /// Puts a one-pixel red texture under an object with the grey effect, paints one frame over
    /// black and returns the colour at 640, 360. The caller's settings go in before the first frame
    /// runs.
    /// </summary>
    private Color PaintedCentre(Action<Grayscale> set)
    {
        UIPanel panel = Panel("P", 0);
        SceneObject screen = UITools.AddChild(panel.Owner, "Screen");
        Grayscale grey = screen.AddComponent<Grayscale>();
        set(grey);
        var paint = new HeadlessGraphics().Paint();
        UITexture t = Child<UITexture>(screen, "Red");
        t.MainTexture = paint.CreateTexture(1, 1, [255, 0, 0, 255]);
        Frames(2);
        paint.BeginFrame(Color.Black);
        _root.GetComponent<UIRoot>()!.Draw(paint);
        paint.EndFrame();
        return paint.Canvas![640, 360];
    }

    /// <summary>
    /// Red has a grey value of 0.299. Full strength gives that in both channels and zero leaves
    /// pure red. Half lies midway: (1 + 0.299) / 2 = 0.6495 for red and 0.299 / 2 = 0.1495 for
    /// green.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.299f, 0.299f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 0.6495f, 0.1495f)]
    public void The_grey_effect_draws_what_lies_beneath_by_its_strength(float amount, float red, float green)
    {
        Color c = PaintedCentre(g => g.amount = amount);
        Assert.Equal(red, c.R, 2);
        Assert.Equal(green, c.G, 2);
    }

    [Fact]
    public void The_grey_effect_turns_itself_off_without_a_shader_it_can_draw_and_drops_its_material_when_off()
    {
        Color c = PaintedCentre(g => g.shader = "Missing/Shader");
        Assert.Equal(1f, c.R, 2);

        Grayscale grey = new SceneObject("Fx").AddComponent<Grayscale>();
        Frames(2);
        // Reading material creates one when none is held, while EffectMaterial only shows what is
        // held. That is why the latter can be null after switching off and the former then returns
        // a different object.
        UIMaterial first = grey.material;
        Assert.Same(first, grey.EffectMaterial);
        grey.Enabled = false;
        Assert.Null(grey.EffectMaterial);
        grey.Enabled = true;
        Assert.NotSame(first, grey.material);
    }
}
