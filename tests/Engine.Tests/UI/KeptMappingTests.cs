/*
 * Compares the vertices captured from whole draws. The theory draws a sprite, applies one named
 * edit from Changes, draws again, and then hides that sprite and draws a fresh one with the same
 * settings for comparison. The last test does the like for a sprite and its copy, showing them
 * together and then one at a time.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

using Capture = FolvikGame.Tests.UI.CaptureGraphics;

namespace FolvikGame.Tests.UI;

/// <summary>
/// A still sprite hands on the vertices it mapped before; whatever it is changed by, it hands on exactly what a sprite
/// never drawn before hands on in its place.
/// </summary>
public sealed class KeptMappingTests : UITestBase
{
    private static readonly UIAtlas Atlas = UIAtlas.Parse("""{ "sprites": { "box": { "fill": "ffffff" }, "round": { "fill": "ff8000", "radius": 10, "border": "000000" } } }""");

    /// <summary>
    /// Each edit is given the sprite and its panel and uses what it needs. A new edit of a sprite
    /// property must also have that property copied to the fresh sprite in the theory below; panel
    /// edits need no copying, as both sprites hang on the same panel.
    /// </summary>
    private static readonly Dictionary<string, Action<UISprite, UIPanel>> Changes = new()
    {
        { "nothing", (_, _) => { } },
        { "moved a fraction", (s, _) => s.Transform.LocalPosition = new Vector3(13.5f, -7.25f, 0) },
        { "its panel moved", (_, p) => p.Transform.LocalPosition = new Vector3(-40.125f, 3, 0) },
        { "turned", (s, _) => s.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) },
        { "mirrored", (s, _) => s.Transform.LocalScale = new Vector3(-1, 1, 1) },
        { "tinted", (s, _) => s.Color = new Color(1f, 0.5f, 0.25f, 0.8f) },
        { "its panel faded", (_, p) => p.Alpha = 0.5f },
        { "resized", (s, _) => s.Width = 60 },
        { "another sprite", (s, _) => s.SpriteName = "round" },
        { "flipped", (s, _) => s.Flip = UISprite.FlipMode.Horizontally },
        { "half filled", (s, _) => { s.Type = UISprite.SpriteType.Filled; s.FillAmount = 0.5f; } },
    };

    /// <summary>
    /// Only the names go to the theory, since strings can be shown in the test's name and delegates
    /// cannot; the test looks the edit up again by name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    private UISprite Sprite(UIPanel panel, string name)
    {
        UISprite s = Add<UISprite>(panel.Owner, name, Vector2.Zero);
        s.Atlas = Atlas;
        s.SpriteName = "box";
        s.Width = 100;
        s.Height = 80;
        return s;
    }

    /// <summary>
    /// A new capture for each call, so the list holds this draw's vertices and nothing from an
    /// earlier one.
    /// </summary>
    private List<Vertex> Drawn()
    {
        var g = new Capture();
        Ui.Draw(g);
        return [.. g.Vertices];
    }

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_sprite_changed_after_a_draw_hands_on_what_a_new_one_would(string what)
    {
        UIPanel panel = Panel("P", 0);
        UISprite kept = Sprite(panel, "Kept");
        // Drawn twice before the edit, so that the sprite has already been drawn unchanged once
        // and has kept vertices that could go stale.
        Drawn();
        Drawn();
        Changes[what](kept, panel);
        List<Vertex> again = Drawn();

        // Hidden so that the expected list holds the fresh sprite alone and can be compared vertex
        // by vertex.
        kept.Owner.SetActive(false);
        UISprite fresh = Sprite(panel, "Fresh");
        // All settings are in place before the fresh sprite's first draw, so its vertices are
        // mapped from the final state only.
        fresh.Transform.LocalPosition = kept.Transform.LocalPosition;
        fresh.Transform.LocalRotation = kept.Transform.LocalRotation;
        fresh.Transform.LocalScale = kept.Transform.LocalScale;
        (fresh.Color, fresh.Width, fresh.SpriteName, fresh.Flip, fresh.Type, fresh.FillAmount) =
            (kept.Color, kept.Width, kept.SpriteName, kept.Flip, kept.Type, kept.FillAmount);
        List<Vertex> expected = Drawn();

        // Two empty lists would compare equal, so this makes sure that something was drawn.
        Assert.NotEmpty(expected);
        Assert.Equal(expected, again);
    }

    [Fact]
    public void A_copy_of_a_drawn_sprite_maps_its_own_geometry()
    {
        UIPanel panel = Panel("P", 0);
        UISprite original = Sprite(panel, "Original");
        Drawn();
        // Copied after a draw, when the original already has mapped vertices that a copy might
        // wrongly share. The two are then changed in different ways, so shared geometry would
        // show.
        UISprite copy = SceneObject.Instantiate(original.Owner, panel.Transform).GetComponent<UISprite>()!;
        copy.Width = 40;
        original.SpriteName = "round";
        Drawn();
        // The second draw after the changes, so the vertices compared are those of two still
        // sprites.
        List<Vertex> both = Drawn();

        copy.Owner.SetActive(false);
        List<Vertex> originalAlone = Drawn();
        copy.Owner.SetActive(true);
        original.Owner.SetActive(false);
        List<Vertex> copyAlone = Drawn();

        Assert.NotEqual(originalAlone, copyAlone);
        // The sum shows that neither sprite lost or gained vertices beside the other; the checks
        // below then find each sprite's own vertices in the common draw.
        Assert.Equal(both.Count, originalAlone.Count + copyAlone.Count);
        Assert.All(copyAlone, v => Assert.Contains(v, both));
        Assert.All(originalAlone, v => Assert.Contains(v, both));
    }
}
