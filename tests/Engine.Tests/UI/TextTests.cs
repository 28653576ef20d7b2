using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class TextTests : UITestBase
{
    /// <summary>
    /// A "-" for the colour means that the run has none of its own. Codes nest, so [-] returns to
    /// the colour before; with nothing open it vanishes. Brackets holding no known code, such as
    /// [zz] or five digits, and a code without its closing bracket stay as text.
    /// </summary>
    public static TheoryData<string, string> MarkupCases => new()
    {
        // text, runs as text|colour|bold|underline|ignore
        { "plain", "plain|-|0|0|0" },
        { "a[ff0000]red[-]b", "a|-|0|0|0;red|ff0000ff|0|0|0;b|-|0|0|0" },
        { "[00ff0080]half[-]", "half|00ff0080|0|0|0" },
        { "[ff0000]r[0000ff]b[-]r[-]", "r|ff0000ff|0|0|0;b|0000ffff|0|0|0;r|ff0000ff|0|0|0" },
        { "[b]bold[/b][u]under[/u]", "bold|-|1|0|0;under|-|0|1|0" },
        { "[c][ffffff]w[-][/c]", "w|ffffffff|0|0|1" },
        { "[zz]x[12345]", "[zz]x[12345]|-|0|0|0" },
        { "[-]extra pop", "extra pop|-|0|0|0" },
        { "open [ff0000", "open [ff0000|-|0|0|0" },
    };

    [Theory]
    [MemberData(nameof(MarkupCases))]
    public void Markup_is_parsed_into_runs(string text, string expected)
    {
        // Writes the colour with its alpha, so a six-digit code shows up as eight digits ending in
        // ff.
        string actual = string.Join(";", UIMarkup.Parse(text).Select(r =>
            $"{r.Text}|{(r.Color is { } c ? c.ToHex(true) : "-")}|{(r.Bold ? 1 : 0)}|{(r.Underline ? 1 : 0)}|{(r.IgnoreLabelColor ? 1 : 0)}"));
        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("[s]原价30[/s]", "原价30", true)]
    [InlineData("原价30", "原价30", false)]
    [InlineData("[s]a[/s]b", "a", true)]
    public void A_struck_stretch_is_its_own_run_and_ends_at_its_closing_code(string text, string first, bool struck)
    {
        var runs = UIMarkup.Parse(text);
        Assert.Equal((first, struck), (runs[0].Text, runs[0].Strike));
        // In the first two cases there may be no further run, and the check then passes trivially;
        // the third case proves that the strike ends.
        Assert.All(runs.Skip(1), r => Assert.False(r.Strike));
    }

    [Fact]
    public void Markup_switched_off_keeps_the_codes_as_text()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.SupportMarkup = false;
        l.Overflow = UILabel.OverflowMode.ResizeFreely;
        l.Text = "[ff0000]x[-]";
        Assert.Equal("[ff0000]x[-]", l.PrintedText);
        // The text itself is not set again, so the switch alone must make the label parse it anew.
        l.SupportMarkup = true;
        Assert.Equal("x", l.PrintedText);
    }

    // Headless metrics: Latin advance is half the font size, CJK the full size, line height 1.25 x size.
    [Theory]
    [InlineData(UILabel.OverflowMode.ResizeFreely, "abcd", 100, 30, 0, "abcd", 40, 25, 40, 25)]
    [InlineData(UILabel.OverflowMode.ResizeFreely, "aa bb cc", 100, 30, 50, "aa bb\ncc", 50, 50, 50, 50)]
    [InlineData(UILabel.OverflowMode.ResizeHeight, "aa bb cc", 50, 10, 0, "aa bb\ncc", 50, 50, 50, 50)]
    [InlineData(UILabel.OverflowMode.ClampContent, "aa bb cc dd", 50, 30, 0, "aa...", 50, 25, 50, 30)]
    [InlineData(UILabel.OverflowMode.ClampContent, "一二三四五六", 40, 60, 0, "一二\n...", 40, 50, 40, 60)]
    [InlineData(UILabel.OverflowMode.ShrinkContent, "abcdefgh", 40, 25, 0, "abcdefgh", 40, 12.5f, 40, 25)]
    public void Overflow_modes_give_the_printed_text_and_size(UILabel.OverflowMode mode, string text, int width, int height, int maxWidth,
        string printed, float printedW, float printedH, int widgetW, int widgetH)
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.FontSize = 20;
        l.Width = width;
        l.Height = height;
        l.MaxWidth = maxWidth;
        l.Overflow = mode;
        l.Text = text;
        // No frame runs between setting and reading, so the printed values have to be current on
        // request.
        Vector2 size = l.PrintedSize;
        Assert.Equal(printed, l.PrintedText);
        Assert.Equal(printedW, size.X, 2);
        Assert.Equal(printedH, size.Y, 2);
        // The resizing modes move the widget to the printed size, ResizeHeight in height alone;
        // the clamping and shrinking modes leave it as set, even where the text is smaller.
        Assert.Equal(new Vector2(widgetW, widgetH), l.Size);
    }

    [Fact]
    public void Shrinking_lowers_the_printed_font_until_the_text_fits()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.FontSize = 20;
        l.Width = 40;
        l.Height = 25;
        l.Text = "abcdefgh";
        // Overflow is not set, so this pins shrinking as the label's default. Eight letters are
        // four font sizes wide, and 4 * 10 fills the 40.
        Assert.Equal(10f, l.PrintedFontSize);
        Assert.True(l.PrintedSize.X <= 40 && l.PrintedSize.Y <= 25);
    }

    [Fact]
    public void Line_spacing_adds_between_lines_only()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.FontSize = 20;
        l.Overflow = UILabel.OverflowMode.ResizeFreely;
        l.SpacingY = 4;
        l.Text = "a\nb\nc";
        // Three lines of 25 have two gaps of 4 between them: 83, not 87.
        Assert.Equal(3 * 25 + 2 * 4, l.PrintedSize.Y);
    }

    [Fact]
    public void Localised_labels_follow_the_language_switch()
    {
        // Localization is static and outlives a test, so it is cleared before, against leftovers,
        // and in the finally block, for the tests that follow.
        Localization.Reset();
        try
        {
            Assert.True(Localization.LoadJson("en", """{"title": "Hall"}"""));
            Assert.True(Localization.LoadJson("zh", """{"title": "大厅"}"""));
            // A failed load must leave the earlier "zh" texts in place, which the switch below
            // relies on.
            Assert.False(Localization.LoadJson("zh", "not json"));
            Loop.Texts.Language = "en";
            UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
            l.AddComponent<UILocalize>().Key = "title";
            l.GetComponent<UILocalize>()!.Apply();
            Assert.Equal("Hall", l.Text);
            Loop.Texts.Language = "zh";
            // The label changes with the language at once: neither Apply nor a frame step comes
            // between.
            Assert.Equal("大厅", l.Text);
            // A key without a text comes back as itself.
            Assert.Equal("missing", Localization.Get("missing"));
        }
        finally
        {
            Localization.Reset();
        }
    }

    [Theory]
    // text, width, height, segments per line as "line|line" of "seg,seg"
    [InlineData("hello world", 0, 0, "hello world")]
    [InlineData("hello world", 40, 0, "hello|world")]
    [InlineData("a[ff0000]bc[-]d", 0, 0, "a,bc,d")]
    [InlineData("abcdefghij klmnop", 60, 20, "abcdefghi...")]
    [InlineData("ab[ff0000]cdefghijk[-] lm", 60, 20, "ab,cdefghi...")]
    [InlineData("\u4f60\u597d\u4e16\u754c", 25, 0, "\u4f60\u597d|\u4e16\u754c")]
    [InlineData("\u4f60\u597d\u4e16\u754c\uff0c\u518d\u89c1", 40, 0, "\u4f60\u597d\u4e16|\u754c\uff0c\u518d\u89c1")]
    [InlineData("\u7ee7\u7eed\uff1f\uff0815\u79d2\uff09", 65, 0, "\u7ee7\u7eed\uff1f\uff0815|\u79d2\uff09")]
    [InlineData("\u7ee7\u7eed\u6bd4\u8d5b)", 40, 0, "\u7ee7\u7eed\u6bd4|\u8d5b)")]
    public void Segments_keep_their_characters_across_wraps_runs_and_the_ellipsis(string text, int width, int height, string expected)
    {
        text = System.Text.RegularExpressions.Regex.Unescape(text);
        expected = System.Text.RegularExpressions.Regex.Unescape(expected);
        UITextLayout layout = UITextLayout.Build(UIMarkup.Parse(text), 10, width, height, 0, 0, new FolvikGame.Engine.Graphics.Headless.HeadlessTextMetrics());
        string got = string.Join("|", layout.Lines.Select(l => string.Join(",", l.Segments.Select(s => s.Text))));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void A_label_flipping_between_two_texts_reuses_each_layout_and_keeps_its_own_size()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.FontSize = 20;
        l.Overflow = UILabel.OverflowMode.ResizeFreely;
        l.Text = "ab";
        UITextLayout first = l.Process();
        l.Text = "abcdef";
        UITextLayout second = l.Process();
        Assert.Equal(60, l.Width);
        l.Text = "ab";
        // The very same object must come back, which shows that the label holds on to the layouts
        // of at least two texts.
        Assert.Same(first, l.Process());
        // Reusing a layout must still resize the widget, otherwise it would keep the 60 of the
        // longer text.
        Assert.Equal(20, l.Width);
        Assert.Equal("ab", l.PrintedText);
        l.Text = "abcdef";
        Assert.Same(second, l.Process());
        Assert.Equal(60, l.Width);
        l.FontSize = 10;
        // A layout depends on the font size as well as the text, so the kept one no longer
        // applies; six letters at size 10 are 30 wide.
        Assert.NotSame(second, l.Process());
        Assert.Equal(30, l.Width);
    }

    /// <summary>
    /// Puts font size, cut-off flag, line widths and each segment's text, run and position into one
    /// string, so that a leftover from an earlier text shows as a difference.
    /// </summary>
    private static string Shown(UITextLayout layout) =>
        $"{layout.FontSize}:{layout.Truncated}:" + string.Join("|", layout.Lines.Select(l => l.Width + "=" + string.Join(",", l.Segments.Select(g => $"{g.Text}@{g.Run}@{g.X}"))));

    [Fact]
    public void A_label_laid_out_again_in_place_shows_what_a_fresh_layout_shows()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.FontSize = 10;
        l.Width = 60;
        l.Height = 20;
        l.Overflow = UILabel.OverflowMode.ClampContent;
        var metrics = new FolvikGame.Engine.Graphics.Headless.HeadlessTextMetrics();
        // Long, short, coloured, wrapped, clamped and empty texts in turn, each into the layout of two texts before.
        string[] texts = ["abcdefghij klmnop qrstuv", "ab", "a[ff0000]bc[-]d", "hello world", "", "x\ny\nz", "ab[ff0000]cdefghijk[-] lm", "ab"];
        // Going through the list twice brings each text back after different ones have used the
        // label's layouts.
        foreach (string text in texts.Concat(texts))
        {
            l.Text = text;
            // The size, box and zero spacing must match the label's settings above, or the two
            // would differ for reasons unrelated to reuse.
            string fresh = Shown(UITextLayout.Build(UIMarkup.Parse(text), 10, 60, 20, 0, 0, metrics));
            Assert.Equal(fresh, Shown(l.Process()));
        }
    }

    [Fact]
    public void A_copied_label_lays_out_apart_from_its_source()
    {
        UILabel l = Add<UILabel>(RootObject, "L", Vector2.Zero);
        l.Overflow = UILabel.OverflowMode.ResizeFreely;
        l.FontSize = 10;
        l.Text = "one";
        l.Process();
        // Two texts are laid out before the copy is made, so the label has two kept layouts that a
        // copy could wrongly share.
        l.Text = "three";
        l.Process();
        UILabel copy = SceneObject.Instantiate(l.Owner).GetComponent<UILabel>()!;

        copy.Text = "seven";
        copy.Process();
        // Two new texts on the copy would overwrite both kept layouts if they were shared; the
        // checks then ask the source for each of its own.
        copy.Text = "eleven";
        copy.Process();

        Assert.Equal("three", l.PrintedText);
        l.Text = "one";
        Assert.Equal("one", l.PrintedText);
        Assert.Equal("eleven", copy.PrintedText);
    }
}
