using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

using Capture = FolvikGame.Tests.UI.CaptureGraphics;

namespace FolvikGame.Tests.UI;

/// <summary>Widgets prepared while hidden draw, once shown, what widgets never prepared draw.</summary>
public sealed class PrepareAheadTests : UITestBase
{
    private static readonly UIAtlas Atlas = UIAtlas.Parse(
        """{ "sprites": { "box": { "fill": "ffffff" }, "round": { "fill": "ff0000", "radius": 13, "border": "ffffff", "borderWidth": 2 }, "ring": { "radius": 6, "border": "000000", "borderWidth": 3 } } }""");

    private (SceneObject Dot, UISprite Sprite, UILabel Label) Dot(string name, string sprite, int width, int height)
    {
        UIPanel p = Panel("P" + name, 0);
        UISprite s = Add<UISprite>(p.Owner, name, Vector2.Zero);
        s.Atlas = Atlas;
        s.SpriteName = sprite;
        s.Size = new Vector2(width, height);
        UILabel label = Add<UILabel>(s.Owner, "Label", Vector2.Zero);
        label.Size = new Vector2(34, 22);
        label.FontSize = 18;
        return (s.Owner, s, label);
    }

    // A frame first: what the root draws follows the widgets' changes in its update.
    private (List<Vertex> Vertices, List<string> Texts, Vector2 Printed) Drawn(UISprite sprite, UILabel label)
    {
        Frame();
        var g = new Capture();
        Ui.Draw(g);
        return (g.Vertices, g.Texts, label.PrintedSize);
    }

    // A dot made hidden at one size, then shown at the sizes and with the texts each step gives it, against a dot made
    // shown at each step: the same triangles, texts and printed sizes, nothing of an earlier step left over.
    [Theory]
    [InlineData("round", new[] { 26, 26, 36, 26 }, new[] { "1", "2", "12", "1" })]
    [InlineData("ring", new[] { 26, 40 }, new[] { "99+", "" })]
    [InlineData("box", new[] { 20, 20, 20 }, new[] { "", "5", "" })]
    public void A_widget_prepared_while_hidden_draws_as_one_never_prepared(string sprite, int[] widths, string[] texts)
    {
        var (dot, s, label) = Dot("Prepared", sprite, widths[0], 26);
        dot.SetActive(false);
        label.Text = "";
        UIWidget.PrepareAhead(dot);
        for (int i = 0; i < widths.Length; i++)
        {
            s.Width = widths[i];
            label.Text = texts[i];
            dot.SetActive(true);
            var prepared = Drawn(s, label);
            dot.SetActive(false);

            var (fresh, fs, fl) = Dot("Fresh" + i, sprite, widths[i], 26);
            fl.Text = texts[i];
            var expected = Drawn(fs, fl);
            DestroyPanelOf(fresh);

            Assert.Equal(expected.Vertices, prepared.Vertices);
            Assert.Equal(expected.Texts, prepared.Texts);
            Assert.Equal(expected.Printed, prepared.Printed);
            Assert.Equal(texts[i], label.PrintedText);
        }
    }

    [Fact]
    public void Preparing_twice_or_a_widget_of_no_size_changes_nothing_drawn()
    {
        var (dot, s, label) = Dot("Twice", "round", 26, 26);
        label.Text = "3";
        var before = Drawn(s, label);
        UIWidget.PrepareAhead(dot);
        UIWidget.PrepareAhead(dot);
        Assert.Equal(before.Vertices, Drawn(s, label).Vertices);
        Assert.Equal(["3"], Drawn(s, label).Texts);

        s.Size = Vector2.Zero;
        UIWidget.PrepareAhead(dot);
        Assert.Equal(["3"], Drawn(s, label).Texts);
    }

    // A shown clock: its texts before the preparing, then texts new and old (an old one comes back in the layout the
    // preparing gave room), each against a label that only ever showed it.
    [Theory]
    [InlineData(new[] { "18:41", "18:42" }, new[] { "18:41", "18:42", "18:43", "18:44", "18:43" })]
    [InlineData(new[] { "", "9" }, new[] { "10:00", "", "9" })]
    public void A_shown_label_prepared_with_a_spare_from_its_last_text_draws_each_next_text_as_a_new_label(string[] before, string[] after)
    {
        var (dot, s, label) = Dot("Clock", "box", 60, 26);
        foreach (string text in before)
        {
            label.Text = text;
            Drawn(s, label);
        }
        UIWidget.PrepareAhead(dot);
        for (int i = 0; i < after.Length; i++)
        {
            label.Text = after[i];
            var prepared = Drawn(s, label);
            dot.SetActive(false);

            var (fresh, fs, fl) = Dot("Fresh" + i, "box", 60, 26);
            fl.Text = after[i];
            var expected = Drawn(fs, fl);
            DestroyPanelOf(fresh);
            dot.SetActive(true);

            Assert.Equal(expected.Texts, prepared.Texts);
            Assert.Equal(expected.Printed, prepared.Printed);
            Assert.Equal(after[i], label.PrintedText);
        }
    }

    private void DestroyPanelOf(SceneObject o)
    {
        SceneObject.Destroy(o.Transform.Parent!.Owner);
        Frame();
    }
}
