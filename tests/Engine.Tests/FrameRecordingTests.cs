/*
 * Checks how a recorded frame is compared with the one shown before it, so that only what changed
 * needs drawing again. Record builds each frame in a fixed order, Begin, two standing calls, the
 * case's own calls, then Finish, so a case's calls start at index 2. The later frame is asked
 * about the earlier one through Repeats or TryChangedArea, which returns false when the whole
 * picture has to be drawn. Further tests cover where a partial drawing may start, which triangles
 * it hands on, and which renderers count as software.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Tests;

/// <summary>What a window draws again of a frame: the area its changed calls cover, in the frame before and in this one.</summary>
public class FrameRecordingTests
{
    /// <summary>
    /// Shared by all recordings, so a texture compares equal between two frames unless a case draws
    /// the other one.
    /// </summary>
    private static readonly object Strip = new(), Other = new();

    // Ten units a character, as tall as the size.
    private static Vector2 Measure(string text, float size, float spacing) => new(text.Length * 10, size);

    /// <summary>
    /// A null clear colour means black; only the test of a new background passes another.
    /// </summary>
    private static FrameRecording Record(Action<FrameRecording> draw, Color? clear = null)
    {
        var r = new FrameRecording();
        r.Begin(clear ?? Color.Black);
        // What stays the same in every frame: a background and a title.
        r.Texture(Other, 1, new Rect(0, 0, 64, 64), new Rect(0, 0, 1280, 720), Vector2.Zero, 0, Color.White);
        r.Text("大厅", new Vector2(600, 20), 20, Color.White, 0);
        draw(r);
        r.Finish();
        return r;
    }

    /// <summary>
    /// The expected area is the union of the changed calls' old and new places, cut by their clip.
    /// The banner sliding from 616..948 to 596..928 gives 596..948, 352 wide. The turned texture
    /// covers 80..120 by 90..110, then 90..110 by 80..120: together 40 by 40 from (80, 80). The
    /// text "100" is 30 by 20, and with 10 more on each side 50 by 40. The banner entering at 900
    /// is cut at the strip's right edge, 948, which leaves 48.
    /// </summary>
    private static readonly Dictionary<string, (Action<FrameRecording> Before, Action<FrameRecording> After, Rect Expected)> ChangeCases = new()
    {
        {
            "the same picture", r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White),
            r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White), Rect.Empty
        },
        {
            "a banner slid 20 to the left", r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White),
            r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(596, 520, 332, 80), Vector2.Zero, 0, Color.White), new Rect(596, 520, 352, 80)
        },
        {
            "a texture placed by its centre and turned a quarter", r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(100, 100, 40, 20), new Vector2(20, 10), 0, Color.White),
            r => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(100, 100, 40, 20), new Vector2(20, 10), 90, Color.White), new Rect(80, 80, 40, 40)
        },
        {
            "a tint faded", r => r.Shape(FrameRecording.Op.FillRect, new Rect(10, 10, 50, 50), 0, 0, Color.White, default),
            r => r.Shape(FrameRecording.Op.FillRect, new Rect(10, 10, 50, 50), 0, 0, Color.FromBytes(255, 255, 255, 128), default), new Rect(10, 10, 50, 50)
        },
        {
            // Half the size more on each side for what glyphs draw past their box.
            "a count that grew a digit", r => r.Text("99", new Vector2(100, 200), 20, Color.White, 0),
            r => r.Text("100", new Vector2(100, 200), 20, Color.White, 0), new Rect(90, 190, 50, 40)
        },
        {
            "triangles that moved down", r => r.Triangles(null, 0, [new(new(0, 0), default, Color.White), new(new(10, 0), default, Color.White), new(new(0, 10), default, Color.White)]),
            r => r.Triangles(null, 0, [new(new(0, 5), default, Color.White), new(new(10, 5), default, Color.White), new(new(0, 15), default, Color.White)]), new Rect(0, 0, 10, 15)
        },
        {
            // Drawn under the strip's clip: only the clip's part of the banners' places counts.
            "a banner slid inside its strip", r => { r.Clip(new Rect(616, 520, 332, 80)); r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Texture(Other, 3, new Rect(0, 0, 32, 8), new Rect(948, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Clip(null); },
            r => { r.Clip(new Rect(616, 520, 332, 80)); r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(516, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Texture(Other, 3, new Rect(0, 0, 32, 8), new Rect(848, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Clip(null); },
            new Rect(616, 520, 332, 80)
        },
        {
            // A call that came between the same calls before and after it: only its own place.
            "a banner came into the strip", r => { r.Clip(new Rect(616, 520, 332, 80)); r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Clip(null); r.Text("99", new Vector2(0, 0), 20, Color.White, 0); },
            r => { r.Clip(new Rect(616, 520, 332, 80)); r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Texture(Other, 3, new Rect(0, 0, 32, 8), new Rect(900, 520, 332, 80), Vector2.Zero, 0, Color.White); r.Clip(null); r.Text("99", new Vector2(0, 0), 20, Color.White, 0); },
            new Rect(900, 520, 48, 80)
        },
    };

    /// <summary>
    /// Only names travel as theory data; the test looks the delegates up in the table again.
    /// </summary>
    public static TheoryData<string> Changes => new(ChangeCases.Keys);

    public static TheoryData<string> Redrawn => new(RedrawnCases.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_changes_only_what_its_changed_calls_cover(string what)
    {
        var (before, after, expected) = ChangeCases[what];
        // The new frame is asked about the old one, not the other way round.
        Assert.True(Record(after).TryChangedArea(Record(before), Measure, out Rect area), what);
        Assert.Equal(expected.X, area.X, 3);
        Assert.Equal(expected.Y, area.Y, 3);
        Assert.Equal(expected.Width, area.Width, 3);
        Assert.Equal(expected.Height, area.Height, 3);
    }

    /// <summary>
    /// Changes that no area can bound, because the test expects a whole redraw for them: clips
    /// added or moved, a different kind of call in the same place, and a changed grey state. An
    /// added texture, by contrast, is bounded by its own place, as the table above shows.
    /// </summary>
    private static readonly Dictionary<string, (Action<FrameRecording> Before, Action<FrameRecording> After)> RedrawnCases = new()
    {
        { "a clip more", r => { }, r => { r.Clip(new Rect(0, 0, 10, 10)); r.Shape(FrameRecording.Op.FillRect, new Rect(10, 10, 5, 5), 0, 0, Color.White, default); r.Clip(null); } },
        { "another kind of call", r => r.Shape(FrameRecording.Op.FillRect, new Rect(10, 10, 5, 5), 0, 0, Color.White, default), r => r.Points(FrameRecording.Op.Circle, new(10, 10), default, 5, Color.White) },
        { "a clip moved", r => { r.Clip(new Rect(0, 0, 100, 100)); r.Clip(null); }, r => { r.Clip(new Rect(0, 0, 100, 90)); r.Clip(null); } },
        { "grey that deepened", r => r.Grey(new GreyScale(0.3f, 0.6f, 0.1f, 0.5f)), r => r.Grey(new GreyScale(0.3f, 0.6f, 0.1f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Redrawn))]
    public void A_frame_whose_calls_or_their_state_changed_is_drawn_whole(string what)
    {
        var (before, after) = RedrawnCases[what];
        // The out area is dropped, as it means nothing when the answer is false.
        Assert.False(Record(after).TryChangedArea(Record(before), Measure, out _), what);
    }

    public static TheoryData<string> Compared => new(ChangeCases.Keys.Concat(RedrawnCases.Keys));

    [Theory]
    [MemberData(nameof(Compared))]
    public void A_frame_first_compared_for_a_repeat_finds_what_changed_as_one_compared_afresh(string what)
    {
        // The change table's expected area is left out here: the answer of a recording compared
        // afresh serves as the measure instead.
        var (before, after) = ChangeCases.TryGetValue(what, out var change) ? (change.Before, change.After) : RedrawnCases[what];
        // Two recordings of the same later frame are needed, since Repeats may leave findings in
        // the recording that TryChangedArea then builds on.
        FrameRecording shown = Record(before), afresh = Record(after), repeatedFirst = Record(after);
        bool drawnInPart = afresh.TryChangedArea(shown, Measure, out Rect expected);

        Assert.Equal(what == "the same picture", repeatedFirst.Repeats(shown));
        Assert.Equal(drawnInPart, repeatedFirst.TryChangedArea(shown, Measure, out Rect area));
        // Compared even when both answered false, so the out value has to agree in that case too.
        Assert.Equal(expected, area);
        Assert.Equal(afresh.SameHead, repeatedFirst.SameHead);
    }

    [Fact]
    public void The_calls_a_repeat_found_the_same_are_compared_again_once_the_frame_shown_is_recorded_anew()
    {
        static void Banner(FrameRecording r, float x) => r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(x, 520, 332, 80), Vector2.Zero, 0, Color.White);
        FrameRecording shown = Record(r => Banner(r, 616)), frame = Record(r => Banner(r, 596));
        // This comparison finds calls 0 and 1 the same and stops at the banner, call 2. The shown
        // recording is then filled anew in place, so what was learned about its old calls no
        // longer holds.
        Assert.False(frame.Repeats(shown));

        // The same calls but the background's tint: the whole background changed, not the banner's place alone.
        shown.Begin(Color.Black);
        shown.Texture(Other, 1, new Rect(0, 0, 64, 64), new Rect(0, 0, 1280, 720), Vector2.Zero, 0, Color.Red);
        shown.Text("大厅", new Vector2(600, 20), 20, Color.White, 0);
        // Now at the frame's own position, 596, so the background is the only call that differs.
        Banner(shown, 596);
        shown.Finish();

        Assert.True(frame.TryChangedArea(shown, Measure, out Rect area));
        Assert.Equal(new Rect(0, 0, 1280, 720), area);
        // Call 0 itself differs now, so no calls at the start are the same; a finding kept from
        // the first comparison would still say 2.
        Assert.Equal(0, frame.SameHead);
    }

    [Fact]
    public void A_texture_drawn_anew_under_the_same_call_is_no_repeat_and_draws_the_whole_picture()
    {
        // The version is the one thing that differs between the frames: place, texture and tint
        // stay equal, so only it can tell that the texture's content is new.
        Action<FrameRecording> Draw(int version) => r =>
        {
            r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 332, 80), Vector2.Zero, 0, Color.White, version);
            r.Triangles(Strip, 2, [new(new(0, 0), default, Color.White), new(new(10, 0), default, Color.White), new(new(0, 10), default, Color.White)], version);
        };
        FrameRecording before = Record(Draw(0)), again = Record(Draw(0)), after = Record(Draw(1));
        // Finish was already called in Record; calling it again gives the frame's number, equal
        // for equal calls and different once the version changes.
        Assert.Equal(before.Finish(), again.Finish());
        Assert.True(again.Repeats(before));
        Assert.True(again.TryChangedArea(before, Measure, out Rect none));
        Assert.True(none.IsEmpty);
        Assert.NotEqual(before.Finish(), after.Finish());
        Assert.False(after.Repeats(before));
        // Although the calls cover the same place as before, no partial area is offered.
        Assert.False(after.TryChangedArea(before, Measure, out _));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_repeats_the_one_shown_only_when_it_makes_the_very_same_calls(string what)
    {
        var (before, after, expected) = ChangeCases[what];
        FrameRecording shown = Record(before), now = Record(after);
        Assert.Equal(expected.IsEmpty, now.Repeats(shown));
        // A separate recording of the same calls counts as a repeat, so the comparison goes by
        // content and not by which recording it is.
        Assert.True(Record(after).Repeats(now), what);
    }

    [Fact]
    public void Triangles_moved_under_an_unchanged_count_are_no_repeat()
    {
        // The number of a frame reads no vertex: two batches of one length share it, and only the calls tell them apart.
        Action<FrameRecording> Batch(float y) => r => r.Triangles(Strip, 2, [new(new(0, y), default, Color.White), new(new(10, y), default, Color.White), new(new(0, y + 10), default, Color.White)]);
        // A quarter of a unit is enough to count as a change; the union of 0..10 and 0.25..10.25
        // is 10.25 high.
        FrameRecording shown = Record(Batch(0)), moved = Record(Batch(0.25f));
        Assert.False(moved.Repeats(shown));
        Assert.True(moved.TryChangedArea(shown, Measure, out Rect area));
        Assert.Equal(new Rect(0, 0, 10, 10.25f), area);
    }

    /// <summary>
    /// The part to be drawn alone: the banner of 328 by 80 at (616, 520), with 4 units more to the
    /// left and right and 2 above and below.
    /// </summary>
    private static readonly Rect BannerStrip = new(612, 518, 336, 84);

    /// <summary>
    /// The number is the index of the call at which drawing the strip may start. With two opaque
    /// fills, calls 2 and 3, the later one hides the earlier, so it is 3. Where nothing hides the
    /// whole strip it is 0 and no call may be passed over.
    /// </summary>
    public static TheoryData<string, int> Occluders => new()
    {
        // The calls of Record come first (0 and 1); what each case draws follows from 2.
        { "an opaque background over the whole window", 3 },
        { "an opaque gradient over the whole window", 3 },
        { "a fill that half fades to the bottom", 0 },
        { "a translucent fill", 0 },
        { "a fill that leaves the strip's left edge out", 0 },
        { "a fill under a clip that cuts the strip", 0 },
        { "a rounded fill, whose corners show what is beneath", 0 },
    };

    /// <summary>
    /// The refused cases miss by little: a fill starting at 613 leaves out one unit of the strip,
    /// which starts at 612; a clip ending at 560 cuts a strip reaching to 602; an alpha of 0.99
    /// still lets something through. The opaque gradient has a negative size, so its rectangle runs
    /// from (1280, 720) back to the origin and still has to count as covering the window.
    /// </summary>
    private static readonly Dictionary<string, Action<FrameRecording>> OccluderCases = new()
    {
        { "an opaque background over the whole window", r => { r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, Color.Red, default); r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, Color.Blue, default); } },
        { "an opaque gradient over the whole window", r => { r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, Color.Red, default); r.Shape(FrameRecording.Op.Gradient, new Rect(1280, 720, -1280, -720), 0, 0, Color.Blue, Color.Green); } },
        { "a fill that half fades to the bottom", r => r.Shape(FrameRecording.Op.Gradient, new Rect(0, 0, 1280, 720), 0, 0, Color.Blue, new Color(0, 1, 0, 0.5f)) },
        { "a translucent fill", r => r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, new Color(0, 0, 1, 0.99f), default) },
        { "a fill that leaves the strip's left edge out", r => r.Shape(FrameRecording.Op.FillRect, new Rect(613, 0, 667, 720), 0, 0, Color.Blue, default) },
        { "a fill under a clip that cuts the strip", r => { r.Clip(new Rect(0, 0, 1280, 560)); r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, Color.Blue, default); r.Clip(null); } },
        { "a rounded fill, whose corners show what is beneath", r => r.Shape(FrameRecording.Op.RoundedRect, new Rect(0, 0, 1280, 720), 8, 0, Color.Blue, default) },
    };

    [Theory]
    [MemberData(nameof(Occluders))]
    public void A_part_drawn_alone_starts_at_the_last_opaque_fill_over_all_of_it(string what, int first)
    {
        // The banner is drawn after the fill, as a fill drawn later would cover it.
        FrameRecording frame = Record(r =>
        {
            OccluderCases[what](r);
            r.Texture(Strip, 2, new Rect(0, 0, 32, 8), new Rect(616, 520, 328, 80), Vector2.Zero, 0, Color.White);
        });
        Assert.Equal(first, frame.FirstShownIn(BannerStrip));
        // Drawn whole, nothing is passed over.
        Assert.Equal(0, frame.FirstShownIn(Rect.Empty));
    }

    [Fact]
    public void A_call_kept_from_the_frame_shown_covers_what_it_covers_under_its_own_clip()
    {
        Action<FrameRecording> Batch(float clipSize) => r =>
        {
            // The clip is call 2 and the triangles call 3. The triangle's legs are 200 long, so
            // the clip alone sets the bounds: 100 by 100, or 50 by 50 with the smaller one.
            r.Clip(new Rect(0, 0, clipSize, clipSize));
            r.Triangles(Strip, 2, [new(new(0, 0), default, Color.White), new(new(200, 0), default, Color.White), new(new(0, 200), default, Color.White)]);
            r.Clip(null);
        };
        // Calls 0 and 1 are Record's own; the batch is call 3.
        FrameRecording shown = Record(Batch(100)), same = Record(Batch(100)), reclipped = Record(Batch(50));
        // Measured before the comparison, so that bounds taken over from the shown frame are there
        // to be taken.
        Assert.Equal(new Rect(0, 0, 100, 100), shown.DrawnBoundsAt(3, Measure));

        Assert.True(same.TryChangedArea(shown, Measure, out Rect none));
        Assert.True(none.IsEmpty);
        Assert.Equal(new Rect(0, 0, 100, 100), same.DrawnBoundsAt(3, Measure));
        Assert.False(reclipped.TryChangedArea(shown, Measure, out _));
        // The triangles are equal in both frames, but the clip is not: bounds taken over here
        // would wrongly be 100 by 100.
        Assert.Equal(new Rect(0, 0, 50, 50), reclipped.DrawnBoundsAt(3, Measure));
    }

    // A point-sampled picture of the area: each pixel takes the colour of the last triangle holding its centre.
    private static uint[] Paint(ReadOnlySpan<Vertex> vertices, Rect area)
    {
        int w = (int)area.Width, h = (int)area.Height;
        // Pixels no triangle reaches stay 0, which no colour in the batch packs to, as all are
        // opaque.
        var pixels = new uint[w * h];
        // Three vertices make a triangle; one or two left over at the end are passed over.
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Vector2 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    var p = new Vector2(area.X + x + 0.5f, area.Y + y + 0.5f);
                    float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
                    // The centre lies inside when the three signs do not disagree. That holds for
                    // either winding, and a zero, a centre exactly on an edge, counts as inside.
                    bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
                    if (!(negative && positive))
                    {
                        // A later triangle overwrites an earlier one, so the picture depends on
                        // drawing order. The first vertex's colour serves for the whole triangle,
                        // as Triangle gives all three the same.
                        pixels[y * w + x] = Pack(vertices[i].Color);
                    }
                }
            }
        }
        return pixels;
    }

    private static uint Pack(Color color)
    {
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        // Red goes in the lowest byte and alpha in the highest, so two pictures compare as plain
        // numbers.
        return (uint)(r | g << 8 | b << 16 | a << 24);
    }

    /// <summary>
    /// Tells by its sign on which side of the line a to b the point lies, and gives 0 on the line.
    /// With a (0, 0) and b (10, 0), the point (0, 5) gives 50 and (0, -5) gives -50.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// The right angle sits at (x, y) and the legs run right and down, so the triangle fills only
    /// half of its bounding box.
    /// </summary>
    private static Vertex[] Triangle(float x, float y, float size, Color color) =>
        [new(new(x, y), default, color), new(new(x + size, y), default, color), new(new(x, y + size), default, color)];

    /// <summary>
    /// Sizes are whole numbers, since Paint cuts width and height down to whole pixels.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Areas => new()
    {
        { "a banner's strip", 40, 30, 30, 20 },
        { "a corner of the window", 0, 0, 12, 12 },
        { "an edge shared with a triangle", 50, 0, 10, 70 },
        { "nothing drawn there", 200, 200, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void An_area_drawn_alone_hands_on_only_its_triangles_and_looks_as_the_whole_batch_drawn_there(string what, float x, float y, float width, float height)
    {
        // Overlapping triangles in a fixed order, some far from every area, one over the whole picture.
        Vertex[] batch =
        [
            .. Triangle(-10, -10, 200, Color.FromBytes(10, 20, 30, 255)),
            .. Triangle(30, 20, 40, Color.White),
            .. Triangle(45, 25, 20, Color.FromBytes(200, 0, 0, 255)),
            .. Triangle(100, 100, 30, Color.FromBytes(0, 200, 0, 255)),
            .. Triangle(0, 0, 8, Color.FromBytes(0, 0, 200, 255)),
            .. Triangle(150, 5, 20, Color.FromBytes(9, 9, 9, 255)),
            .. Triangle(35, 22, 10, Color.FromBytes(1, 2, 3, 255)),
        ];
        var area = new Rect(x, y, width, height);
        // As long as the batch, which is enough even if every triangle were kept.
        var kept = new Vertex[batch.Length];
        int count = FrameRecording.TrianglesMeeting(batch, area, kept);

        // Pixel for pixel equality also proves the order was kept: the batch overlaps in several
        // colours, and swapping two triangles could change which one ends on top.
        Assert.Equal(Paint(batch, area), Paint(kept.AsSpan(0, count), area));
        // Strictly fewer in each case: the triangle at (100, 100), for one, meets none of the four
        // areas.
        Assert.True(count < batch.Length, what);
        // The count is in vertices, so it has to be a whole number of triangles.
        Assert.Equal(0, count % 3);
    }

    /// <summary>
    /// The calls are identical and only the colour given to Begin differs, which no call's area
    /// could account for.
    /// </summary>
    [Fact]
    public void A_new_background_colour_draws_the_whole_picture() =>
        Assert.False(Record(_ => { }, Color.White).TryChangedArea(Record(_ => { }), Measure, out _));
}

/// <summary>
/// Lets the case tables above be written as flat entries. A collection initialiser calls Add with
/// the entry's values, and Dictionary's own Add takes just a key and one value, so these extensions
/// pack the delegates into the tuple. A name used twice throws while the static table is built,
/// which fails the tests of the class that use it.
/// </summary>
internal static class FrameCaseTables
{
    /// <summary>
    /// The inner call has two arguments and so binds to Dictionary's own Add, not back to this
    /// method.
    /// </summary>
    public static void Add(this Dictionary<string, (Action<FrameRecording> Before, Action<FrameRecording> After, Rect Expected)> cases,
        string what, Action<FrameRecording> before, Action<FrameRecording> after, Rect expected) => cases.Add(what, (before, after, expected));

    /// <summary>
    /// For the table without an expected area; the number of arguments picks the overload.
    /// </summary>
    public static void Add(this Dictionary<string, (Action<FrameRecording> Before, Action<FrameRecording> After)> cases,
        string what, Action<FrameRecording> before, Action<FrameRecording> after) => cases.Add(what, (before, after));
}

/// <summary>Which drivers show a frame's changed part alone instead of swapping the whole window.</summary>
public class SubBufferPresenterTests
{
    /// <summary>
    /// The AMD name contains "LLVM" as llvmpipe's does, yet is no software renderer, so that word
    /// alone must not decide. An unknown renderer, null, counts as not software.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData(null, false)]
    public void Only_a_rasteriser_on_the_processor_copies_parts(string? renderer, bool software) =>
        Assert.Equal(software, SubBufferPresenter.IsSoftware(renderer));
}
