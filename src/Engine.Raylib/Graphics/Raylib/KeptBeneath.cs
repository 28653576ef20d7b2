namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// What the canvas's kept-aside samples hold: the first calls of a frame that drew only one area, as they left it.
/// Frames that go on drawing that area, those calls unchanged, copy the samples back and draw only the calls above them
/// (a banner sliding over the hall draws the banner, not the hall beneath it, every sample of every layer).
/// </summary>
internal sealed class KeptBeneath
{
    /// <summary>How many of the first calls the kept samples hold; 0 for none.</summary>
    public int Calls { get; private set; }

    /// <summary>The area (window pixels) they were kept of.</summary>
    public Rect Area { get; private set; }

    /// <summary>The canvas changed elsewhere, or whole: the samples beside the area may differ from those kept with it.</summary>
    public void Forget() => Calls = 0;

    public void Kept(int calls, Rect area) => (Calls, Area) = (calls, area);

    /// <summary>
    /// The area a frame that changed <paramref name="changed"/> (window pixels) is drawn in: the kept area, where that
    /// holds the change and the calls kept beneath are still the frame's own, so the samples are copied back rather
    /// than every call drawn there and kept again (the first and last frames of a slide move a little less than the
    /// whole strip). Drawn again over the same calls, the pixels around the change come out as they were. A change much
    /// smaller than the kept area is drawn by itself.
    /// </summary>
    public Rect Widen(FrameRecording frame, Rect changed)
    {
        bool holds = Area.Left <= changed.Left && Area.Top <= changed.Top && Area.Right >= changed.Right && Area.Bottom >= changed.Bottom;
        return Calls > 0 && Calls <= frame.SameHead && !changed.IsEmpty && holds
            && 2 * changed.Width * changed.Height >= Area.Width * Area.Height ? Area : changed;
    }

    /// <summary>
    /// For <paramref name="frame"/>, compared with the frame shown and drawing only <paramref name="area"/> from call
    /// <paramref name="first"/> (an opaque fill's): how many calls the kept samples stand for, when they hold what this
    /// frame would draw beneath; otherwise 0, and the call before which this frame's samples are worth keeping for the
    /// frames after it (0 for none). What is kept then is forgotten.
    /// </summary>
    public (int Restore, int KeepAt) Plan(FrameRecording frame, Rect area, int first)
    {
        if (Calls > first && area == Area && Calls <= frame.SameHead)
        {
            return (Calls, 0);
        }
        Calls = 0;
        // Kept outside every clip of the callers, the scissor is the area's own when the samples are copied.
        int beneath = frame.OutsideClipsAtOrBefore(frame.SameHead);
        return (0, beneath > first && beneath < frame.Count ? beneath : 0);
    }
}
