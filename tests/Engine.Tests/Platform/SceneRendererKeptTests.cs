/*
 * Compares the order of texts drawn before and after a change to a scene tree, to show that a
 * renderer list kept from an earlier frame never goes stale. Build makes the same small tree for
 * each test, and Drawn renders one headless frame and returns its texts. Drawing at least once
 * before the change matters, because otherwise there is no kept list that could be wrong. The last
 * test nests one draw inside another to check that the two do not disturb each other.
 */
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Tests.Platform;

/// <summary>
/// The scene renderer draws a still tree from the renderers its last walk found: every change of the tree after such a
/// frame shows in the next one, as a fresh walk would draw it.
/// </summary>
public sealed class SceneRendererKeptTests : EngineTestBase
{
    private readonly HeadlessGraphics _graphics = new();

    /// <summary>
    /// The texts come back in drawing order, so comparing lists checks both what was drawn and what
    /// lies over what.
    /// </summary>
    private IReadOnlyList<string> Drawn()
    {
        _graphics.BeginFrame(Color.Black);
        SceneRenderer.Draw(_graphics);
        _graphics.EndFrame();
        return _graphics.LastFrameTexts;
    }

    private sealed class Tree
    {
        public required SceneObject Top, A, B, Hidden, Plain, Other;
        public required TextBlock TextA, TextOther;
    }

    /// <summary>
    /// With null text the object gets no renderer: it is in the tree but draws nothing until a
    /// component is added.
    /// </summary>
    private static SceneObject Child(string name, Transform parent, string? text)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, keepWorld: false);
        if (text is not null)
        {
            o.AddComponent<TextBlock>().Text = text;
        }
        return o;
    }

    private static Tree Build()
    {
        var top = new SceneObject("Top");
        top.AddComponent<TextBlock>().Text = "top";
        SceneObject a = Child("A", top.Transform, "a");
        SceneObject b = Child("B", top.Transform, "b");
        SceneObject hidden = Child("Hidden", top.Transform, "hidden");
        // Switched off before the first draw, so the first walk passes it by and switching it on
        // later must bring it in.
        hidden.SetActive(false);
        SceneObject plain = Child("Plain", top.Transform, null);
        var other = new SceneObject("Other");
        var otherText = other.AddComponent<TextBlock>();
        otherText.Text = "other";
        // A higher order draws this root after Top's tree. Setting it to -1 later moves it ahead.
        otherText.Order = 1;
        return new Tree { Top = top, A = a, B = b, Hidden = hidden, Plain = plain, Other = other, TextA = a.GetComponent<TextBlock>()!, TextOther = otherText };
    }

    /// <summary>
    /// Each entry pairs a change, matched by name in the switch of the test, with the texts
    /// expected after it. Every list differs from the starting one of top, a, b, other, so a change
    /// that failed to show, or a name without a case, would fail.
    /// </summary>
    public static TheoryData<string, string[]> Changes => new()
    {
        { "hidden", ["top", "b", "other"] },
        { "shown", ["top", "a", "b", "hidden", "other"] },
        { "made", ["top", "a", "b", "made", "other"] },
        { "added", ["top", "a", "b", "plain", "other"] },
        { "destroyed", ["top", "b", "other"] },
        { "component destroyed", ["top", "b", "other"] },
        { "turned off", ["top", "b", "other"] },
        { "moved under", ["top", "b", "other", "a"] },
        { "to the front", ["top", "b", "a", "other"] },
        { "root order", ["other", "top", "a", "b"] },
        { "root made", ["top", "a", "b", "other", "late"] },
        { "text", ["top", "changed", "b", "other"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_a_kept_frame_shows_in_the_next(string change, string[] expected)
    {
        Tree t = Build();
        Assert.Equal(["top", "a", "b", "other"], Drawn());
        // A still frame: drawn from what the walk found.
        Assert.Equal(["top", "a", "b", "other"], Drawn());

        switch (change)
        {
            case "hidden": t.A.SetActive(false); break;
            case "shown": t.Hidden.SetActive(true); break;
            case "made": Child("Made", t.Top.Transform, "made"); break;
            case "added": t.Plain.AddComponent<TextBlock>().Text = "plain"; break;
            case "destroyed": SceneObject.DestroyImmediate(t.A); break;
            case "component destroyed": SceneObject.DestroyImmediate(t.TextA); break;
            case "turned off": t.TextA.Enabled = false; break;
            // A parent draws before its children, so "a" now follows "other". It also leaves the
            // order of Top's tree for that of its new root.
            case "moved under": t.A.Transform.SetParent(t.Other.Transform, keepWorld: false); break;
            // Moves A from index 0 to 1, behind B in the list. Later siblings draw over earlier
            // ones, so the front is the later place.
            case "to the front": t.A.Transform.SiblingIndex = 1; break;
            case "root order": t.TextOther.Order = -1; break;
            case "root made":
                var late = new SceneObject("Late").AddComponent<TextBlock>();
                late.Text = "late";
                // Order 2 puts the new root after Other, which has 1.
                late.Order = 2;
                break;
            case "text": t.TextA.Text = "changed"; break;
        }

        // The first draw must notice the change; the second, on a tree that is still again, must
        // not fall back to the old list.
        Assert.Equal(expected, Drawn());
        Assert.Equal(expected, Drawn());
    }

    [Fact]
    public void A_renderer_turned_off_and_on_again_on_a_still_tree_draws_again()
    {
        Tree t = Build();
        // The result is not needed; the draw only gives the renderer something to keep before the
        // component is switched off.
        Drawn();
        t.TextA.Enabled = false;
        // This frame is drawn without the renderer, so a list rebuilt here would lack it and the
        // next frame has to find it again.
        Assert.Equal(["top", "b", "other"], Drawn());
        t.TextA.Enabled = true;
        Assert.Equal(["top", "a", "b", "other"], Drawn());
    }

    // A renderer that takes a picture of the scene while it is drawn (a blurred backdrop) draws the scene within.
    private sealed class Snapshot : Renderer
    {
        /// <summary>
        /// The inner draw reaches this same renderer again. Without the flag it would start another
        /// inner draw, and so on until the stack ran out.
        /// </summary>
        private bool _taking;

        public List<string> Inner { get; } = new();

        public override void Draw(IGraphics graphics)
        {
            if (_taking)
            {
                return;
            }
            _taking = true;
            var inner = new HeadlessGraphics();
            inner.BeginFrame(Color.Black);
            SceneRenderer.Draw(inner);
            inner.EndFrame();
            Inner.AddRange(inner.LastFrameTexts);
            _taking = false;
        }
    }

    [Fact]
    public void A_draw_within_a_draw_draws_the_whole_scene_and_leaves_the_outer_draw_whole()
    {
        Tree t = Build();
        // Snap is Top's last child, so the inner draw starts once top, a and b are out and "other"
        // is still to come. If the inner walk disturbed the outer one's list or position, "other"
        // would be lost or repeated.
        var snap = Child("Snap", t.Top.Transform, null).AddComponent<Snapshot>();
        Assert.Equal(["top", "a", "b", "other"], Drawn());
        // Inner grows with each draw and is not cleared, so exactly four texts also show that the
        // picture was taken once.
        Assert.Equal(["top", "a", "b", "other"], snap.Inner);
    }
}
