/*
 * Checks how KeptBeneath decides whether a frame that redraws one area can copy back samples saved
 * beneath it. Hall records a small scene, TryChangedArea compares a recording with the one shown
 * before it, and Plan then reads how many leading calls stayed the same. Its result says after how
 * many calls to restore kept samples, or where to keep new ones, with 0 for neither. Kept records
 * that samples were saved and Forget discards them, so the order of these calls decides each
 * result.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Raylib;

namespace FolvikGame.Tests;

/// <summary>When a frame drawing only a part may copy back the samples the calls beneath it left, instead of drawing them.</summary>
public class KeptBeneathTests
{
    /// <summary>
    /// The recordings share these instances, so calls that draw them differ only where the
    /// arguments of Hall differ.
    /// </summary>
    private static readonly object Backdrop = new(), Panel = new(), Banner = new();
    /// <summary>
    /// Strip is StripClip grown by 2 on each side: 614 - 2 = 612 and 332 + 4 = 336.
    /// </summary>
    private static readonly Rect Strip = new(612, 518, 336, 84), Elsewhere = new(100, 100, 50, 50);
    private static readonly Rect StripClip = new(614, 520, 332, 80);

    /// <summary>
    /// Ten units a character, whatever the font, makes text bounds predictable: the two-character
    /// title is 20 wide.
    /// </summary>
    private static Vector2 Measure(string text, float size, float spacing) => new(text.Length * 10, size);

    // The hall (calls 0 to 2), the banner strip's clip (3), its two banners (4, 5), the clip's end (6) and a count (7).
    private static FrameRecording Hall(float bannerX, Color? panel = null, bool opaqueOverStrip = false, Color? hall = null)
    {
        var r = new FrameRecording();
        r.Begin(Color.Black);
        r.Texture(Backdrop, 1, new Rect(0, 0, 64, 64), new Rect(0, 0, 1280, 720), Vector2.Zero, 0, hall ?? Color.White);
        r.Text("大厅", new Vector2(600, 20), 20, Color.White, 0);
        r.Texture(Panel, 2, new Rect(0, 0, 64, 64), new Rect(500, 400, 600, 300), Vector2.Zero, 0, panel ?? Color.White);
        r.Clip(StripClip);
        // The fill becomes call 4 and moves the banners to 5 and 6, so a plan that starts at call
        // 4 skips the hall entirely.
        if (opaqueOverStrip)
        {
            r.Shape(FrameRecording.Op.FillRect, new Rect(0, 0, 1280, 720), 0, 0, Color.Blue, default);
        }
        r.Texture(Banner, 3, new Rect(0, 0, 332, 80), new Rect(bannerX, 520, 332, 80), Vector2.Zero, 0, Color.White);
        r.Texture(Banner, 3, new Rect(0, 0, 332, 80), new Rect(bannerX + 336, 520, 332, 80), Vector2.Zero, 0, Color.White);
        r.Clip(null);
        r.Text("3", new Vector2(20, 680), 20, Color.White, 0);
        r.Finish();
        return r;
    }

    // Each frame compared with the one before it, as the window compares them; the plan of the last one.
    private static (int Restore, int KeepAt) Plan(KeptBeneath kept, Rect area, int first, params FrameRecording[] frames)
    {
        (int, int) plan = default;
        for (int i = 1; i < frames.Length; i++)
        {
            Assert.True(frames[i].TryChangedArea(frames[i - 1], Measure, out _));
            // Only the last frame gets the caller's first call; the earlier ones plan from 0, so
            // they can keep samples for it to find.
            plan = kept.Plan(frames[i], area, i == frames.Length - 1 ? first : 0);
            // Stands for the window saving the samples: without Kept, the next plan would have
            // nothing to restore.
            if (plan.Item2 > 0)
            {
                kept.Kept(plan.Item2, area);
            }
        }
        return plan;
    }

    /// <summary>
    /// Each row holds the name, the restore count and the keep count. From 600 to 590 the first
    /// four calls match, but call 4 lies inside the clip, so samples are kept at 3. A red panel
    /// changes call 2, which rules out the samples kept at 3 and leaves 2 as the new place. A
    /// changed call 0 leaves nothing to keep.
    /// </summary>
    public static TheoryData<string, int, int> Cases => new()
    {
        // The first slide frame keeps what lies beneath the strip's clip; the next copies it back.
        { "the first frame of a slide", 0, 3 },
        { "a banner sliding on over the same hall", 3, 0 },
        { "the panel beneath the strip changed", 0, 2 },
        { "the same calls drawn for another area", 0, 3 },
        { "an opaque fill inside the clip already hides what was kept", 0, 0 },
        { "the canvas drawn whole between two slide frames", 0, 3 },
        { "the very first call changed", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_part_is_drawn_over_kept_samples_only_while_the_calls_beneath_it_and_its_area_stay(string what, int restore, int keepAt)
    {
        var kept = new KeptBeneath();
        (int Restore, int KeepAt) plan = what switch
        {
            "the first frame of a slide" => Plan(kept, Strip, 0, Hall(600), Hall(590)),
            "a banner sliding on over the same hall" => Plan(kept, Strip, 0, Hall(600), Hall(590), Hall(580)),
            "the panel beneath the strip changed" => Plan(kept, Strip, 0, Hall(600), Hall(590), Hall(580, Color.Red)),
            "the same calls drawn for another area" => PlanThen(kept, () => Plan(kept, Strip, 0, Hall(600), Hall(590)), () => kept.Plan(Slid(Hall(590), Hall(580)), Elsewhere, 0)),
            "an opaque fill inside the clip already hides what was kept" => Plan(kept, Strip, 4, Hall(600, opaqueOverStrip: true), Hall(590, opaqueOverStrip: true), Hall(580, opaqueOverStrip: true)),
            "the canvas drawn whole between two slide frames" => PlanThen(kept, () => Plan(kept, Strip, 0, Hall(600), Hall(590)), () => { kept.Forget(); return kept.Plan(Slid(Hall(590), Hall(580)), Strip, 0); }),
            "the very first call changed" => Plan(kept, Strip, 0, Hall(600), Hall(600, hall: Color.Red)),
            _ => throw new ArgumentException(what),
        };
        Assert.Equal((restore, keepAt), plan);
    }

    /// <summary>
    /// Asserting that something is kept before the second step proves that the result comes from
    /// the new area or from Forget, not from a first step that kept nothing.
    /// </summary>
    private static (int, int) PlanThen(KeptBeneath kept, Func<(int, int)> before, Func<(int, int)> then)
    {
        before();
        Assert.True(kept.Calls > 0);
        return then();
    }

    /// <summary>
    /// The comparison must come before Plan or Widen, because it sets the count of matching leading
    /// calls on the new recording.
    /// </summary>
    private static FrameRecording Slid(FrameRecording shown, FrameRecording now)
    {
        Assert.True(now.TryChangedArea(shown, Measure, out _));
        return now;
    }

    /// <summary>
    /// Widening needs a change that lies within the kept strip and covers enough of it. Half its
    /// width, 168 of 336, is enough, while 40 by 30 is not. A change 103 high starting at 518 ends
    /// at 621, past the strip's lower edge at 602.
    /// </summary>
    public static TheoryData<string, Rect, bool> Widened => new()
    {
        { "a slide's first frame, changing a little less than the strip", new Rect(614, 518, 333, 84), true },
        { "half the strip", new Rect(612, 518, 168, 84), true },
        { "a change reaching out of the strip", new Rect(614, 518, 334, 103), false },
        { "a change much smaller than the strip", new Rect(700, 540, 40, 30), false },
        { "a change elsewhere", Elsewhere, false },
        { "the calls beneath the strip changed", new Rect(614, 518, 333, 84), false },
        { "nothing kept", new Rect(614, 518, 333, 84), false },
    };

    [Theory]
    [MemberData(nameof(Widened))]
    public void A_change_inside_the_kept_area_is_drawn_over_the_kept_samples_of_all_of_it(string what, Rect changed, bool widened)
    {
        var kept = new KeptBeneath();
        Plan(kept, Strip, 0, Hall(600), Hall(590));
        // A red panel alters call 2, beneath the 3 calls whose samples were kept, so the same
        // changed area may no longer be widened.
        FrameRecording now = what == "the calls beneath the strip changed" ? Slid(Hall(590), Hall(580, Color.Red)) : Slid(Hall(590), Hall(580));
        if (what == "nothing kept")
        {
            kept.Forget();
        }
        Rect area = kept.Widen(now, changed);
        Assert.Equal(widened ? Strip : changed, area);
        if (widened)
        {
            // Widened, the frame copies the kept samples back instead of drawing the hall beneath the banners.
            Assert.Equal((3, 0), kept.Plan(now, area, 0));
        }
    }

    /// <summary>
    /// Call 3 opens the clip and call 6 ends it, so indexes 3 to 6 all fall back to 3. Index 7 is
    /// outside again, and 99 is cut to the recording's 8 calls.
    /// </summary>
    [Theory]
    // Calls 3 to 6 lie inside the strip's clip: samples kept there would be cut to the clip.
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    [InlineData(6, 3)]
    [InlineData(7, 7)]
    [InlineData(99, 8)]
    public void Samples_are_kept_only_outside_every_clip_the_callers_opened(int index, int expected)
    {
        Assert.Equal(expected, Hall(600).OutsideClipsAtOrBefore(index));
    }

    [Fact]
    public void The_calls_kept_beneath_count_only_those_the_frame_shown_made_the_same()
    {
        FrameRecording shown = Hall(600), same = Hall(600), slid = Hall(590);
        Assert.True(same.TryChangedArea(shown, Measure, out _));
        Assert.Equal(same.Count, same.SameHead);
        Assert.True(slid.TryChangedArea(shown, Measure, out _));
        // Calls 0 to 3 match; call 4 is the first banner, moved from 600 to 590.
        Assert.Equal(4, slid.SameHead);
        // Another clear changes every pixel: nothing beneath is the same.
        var cleared = new FrameRecording();
        cleared.Begin(Color.White);
        cleared.Finish();
        Assert.False(cleared.TryChangedArea(shown, Measure, out _));
        Assert.Equal(0, cleared.SameHead);
    }
}
