using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// One frame's drawing calls, kept until the frame ends with a hash of everything they draw, so a frame that
/// repeats the one on screen need not be drawn again. Storage is reused: recording allocates nothing once warm.
/// </summary>
internal sealed class FrameRecording
{
    internal enum Op : byte
    {
        Texture,
        Triangles,
        FillRect,
        Gradient,
        RoundedRect,
        StrokeRect,
        StrokeRounded,
        Circle,
        Line,
        PushClip,
        PopClip,
        Text,
        Grey,
    }

    internal struct Command
    {
        public Op Op;
        public Rect A;
        public Rect B;
        public Vector2 P;
        public Vector2 Q;
        public float F1;
        public float F2;
        public Color C1;
        public Color C2;
        public GreyScale Grey;
        public object? Ref;
        public uint Id;
        // How often the texture's pixels were drawn anew when the call was made: the same call then shows another picture.
        public int Version;
        // The clip the call is drawn under (design units), the callers' nested clips met; Unclipped when none.
        public Rect Clip;
        public int First;
        public int Count;
        // What the call covers under its clip, once found: a batch's box is a walk over all its vertices.
        public Rect Drawn;
        public bool DrawnKnown;
    }

    private Command[] _commands = new Command[256];
    // Room for the hall's frame (5,000 triangles) from the start: grown by doubling there, the two recordings made
    // 1.8 MB in its first frames.
    private Vertex[] _vertices = new Vertex[16384];
    private int _vertexCount;
    private HashCode _hash;
    private Color _clear;
    private readonly Stack<Rect> _clipStack = new();

    /// <summary>What a call outside every clip is bounded by.</summary>
    internal static readonly Rect Unclipped = new(-1e9f, -1e9f, 2e9f, 2e9f);

    public int Count { get; private set; }

    public ReadOnlySpan<Command> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<Vertex> VerticesOf(in Command c) => _vertices.AsSpan(c.First, c.Count);

    public void Begin(Color clear)
    {
        (_sameAs, _sameCount) = (null, 0);
        _generation++;
        Count = 0;
        _vertexCount = 0;
        _hash = new HashCode();
        _hash.Add(clear);
        _clear = clear;
        _clipStack.Clear();
    }

    /// <summary>
    /// What the frame draws, as one number, its triangles counted but not read: unequal numbers draw other pictures,
    /// and <see cref="Repeats"/> tells whether equal ones draw the same. Hashing every vertex cost more than comparing them.
    /// </summary>
    public int Finish() => _hash.ToHashCode();

    /// <summary>
    /// Whether this frame makes the very calls of <paramref name="shown"/>, and so draws the same picture. Where it does
    /// not, the calls found the same before the first that differs are not compared again by <see cref="TryChangedArea"/>
    /// against the same frame: their vertices, compared twice, cost a moving frame more than anything else it compares.
    /// </summary>
    public bool Repeats(FrameRecording shown)
    {
        (_sameAs, _sameCount) = (null, 0);
        if (shown._clear != _clear || shown.Count != Count)
        {
            return false;
        }
        for (int i = 0; i < Count; i++)
        {
            if (_commands[i].Op != shown._commands[i].Op || !Same(_commands[i], shown._commands[i], shown))
            {
                (_sameAs, _sameAsGeneration, _sameCount) = (shown, shown._generation, i);
                return false;
            }
        }
        (_sameAs, _sameAsGeneration, _sameCount) = (shown, shown._generation, Count);
        return true;
    }

    // Of the last Repeats since Begin: the frame compared with, as it was then, and how many calls from the first were
    // the same as its. A call added to either frame since makes it stale.
    private FrameRecording? _sameAs;
    private int _sameAsGeneration, _sameCount, _generation;

    public ref Command Add(Op op)
    {
        _sameAs = null;
        _generation++;
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        ref Command c = ref _commands[Count++];
        c = default;
        c.Op = op;
        c.Clip = _clipStack.Count > 0 ? _clipStack.Peek() : Unclipped;
        _hash.Add((int)op);
        return ref c;
    }

    public void Texture(object texture, uint id, Rect source, Rect dest, Vector2 origin, float rotation, Color tint, int version = 0)
    {
        ref Command c = ref Add(Op.Texture);
        (c.Ref, c.Id, c.A, c.B, c.P, c.F1, c.C1, c.Version) = (texture, id, source, dest, origin, rotation, tint, version);
        _hash.Add(RuntimeHelpers.GetHashCode(texture));
        _hash.Add(id);
        _hash.Add(version);
        _hash.Add(source);
        _hash.Add(dest);
        _hash.Add(origin);
        _hash.Add(rotation);
        _hash.Add(tint);
    }

    public void Triangles(object? texture, uint id, ReadOnlySpan<Vertex> vertices, int version = 0)
    {
        if (_vertexCount + vertices.Length > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        }
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        ref Command c = ref Add(Op.Triangles);
        (c.Ref, c.Id, c.First, c.Count, c.Version) = (texture, id, _vertexCount, vertices.Length, version);
        _vertexCount += vertices.Length;
        _hash.Add(texture is null ? 0 : RuntimeHelpers.GetHashCode(texture));
        _hash.Add(id);
        _hash.Add(version);
        _hash.Add(vertices.Length);
    }

    public void Shape(Op op, Rect rect, float f1, float f2, Color c1, Color c2)
    {
        ref Command c = ref Add(op);
        (c.A, c.F1, c.F2, c.C1, c.C2) = (rect, f1, f2, c1, c2);
        _hash.Add(rect);
        _hash.Add(f1);
        _hash.Add(f2);
        _hash.Add(c1);
        _hash.Add(c2);
    }

    public void Points(Op op, Vector2 p, Vector2 q, float f1, Color color)
    {
        ref Command c = ref Add(op);
        (c.P, c.Q, c.F1, c.C1) = (p, q, f1, color);
        _hash.Add(p);
        _hash.Add(q);
        _hash.Add(f1);
        _hash.Add(color);
    }

    public void Text(string text, Vector2 position, float size, Color color, float spacing)
    {
        ref Command c = ref Add(Op.Text);
        (c.Ref, c.P, c.F1, c.F2, c.C1) = (text, position, size, spacing, color);
        _hash.Add(text);
        _hash.Add(position);
        _hash.Add(size);
        _hash.Add(spacing);
        _hash.Add(color);
    }

    public void Grey(GreyScale grey)
    {
        ref Command c = ref Add(Op.Grey);
        c.Grey = grey;
        _hash.Add(grey);
    }

    public void Clip(Rect? rect)
    {
        ref Command c = ref Add(rect is null ? Op.PopClip : Op.PushClip);
        if (rect is { } r)
        {
            c.A = r;
            _hash.Add(r);
            _clipStack.Push(_clipStack.Count > 0 ? r.Intersect(_clipStack.Peek()) : r);
        }
        else if (_clipStack.Count > 0)
        {
            _clipStack.Pop();
        }
    }

    /// <summary>
    /// Where this frame's picture differs from <paramref name="shown"/>'s, in design units: the union of what the
    /// changed calls covered in either frame. False when the two frames differ in their order of calls, their clips or
    /// their grey, where only drawing everything again is sure; an empty area when they draw the same picture.
    /// </summary>
    public bool TryChangedArea(FrameRecording shown, Func<string, float, float, Vector2> measure, out Rect area)
    {
        area = Rect.Empty;
        SameHead = 0;
        if (shown._clear != _clear)
        {
            return false;
        }
        // Calls that came or went (a banner sliding into its strip) sit between a run of the same calls before and
        // after them; a call pairs with the one at its place, counted from the start before them, from the end after.
        int now = Count, was = shown.Count;
        int head = 0;
        // The calls Repeats already found the same, as long as neither frame took a call since.
        int known = ReferenceEquals(_sameAs, shown) && _sameAsGeneration == shown._generation && now == was ? Math.Min(_sameCount, now) : 0;
        for (; head < known; head++)
        {
            KeepBounds(head, shown, head);
        }
        while (head < now && head < was && _commands[head].Op == shown._commands[head].Op && Same(_commands[head], shown._commands[head], shown))
        {
            KeepBounds(head, shown, head);
            head++;
        }
        SameHead = head;
        int tail = 0;
        while (tail < now - head && tail < was - head
            && _commands[now - 1 - tail].Op == shown._commands[was - 1 - tail].Op && Same(_commands[now - 1 - tail], shown._commands[was - 1 - tail], shown))
        {
            KeepBounds(now - 1 - tail, shown, was - 1 - tail);
            tail++;
        }
        if (now == was)
        {
            // Paired one to one: a changed call's area in either frame; a changed clip or grey redraws everything.
            for (int i = head; i < now - tail; i++)
            {
                ref readonly Command n = ref _commands[i];
                ref readonly Command w = ref shown._commands[i];
                if (n.Op != w.Op)
                {
                    return false;
                }
                if (Same(n, w, shown))
                {
                    continue;
                }
                if (n.Op is Op.PushClip or Op.PopClip or Op.Grey)
                {
                    return false;
                }
                // A texture drawn anew under the same call may show anywhere it is drawn, kept or not: all of it again.
                if (n.Version != w.Version && ReferenceEquals(n.Ref, w.Ref))
                {
                    return false;
                }
                area = Union(area, Union(DrawnBounds(n, measure), shown.DrawnBounds(w, measure)));
            }
            return true;
        }
        // Unpaired: every call between the runs in either frame, which may only draw.
        return Between(head, now - tail, measure, ref area) && shown.Between(head, was - tail, measure, ref area);
    }

    /// <summary>
    /// Of the last <see cref="TryChangedArea"/>, how many calls from the first were the very calls of the frame shown
    /// (all of them when the frames drew the same picture): they drew the same pixels beneath everything after them.
    /// </summary>
    public int SameHead { get; private set; }

    /// <summary>
    /// The last place at or before <paramref name="index"/> that lies outside every clip the callers opened: what is
    /// drawn before it can be kept aside whole, the scissor then being only the drawn area's own.
    /// </summary>
    public int OutsideClipsAtOrBefore(int index)
    {
        int depth = 0, last = 0;
        for (int i = 0; i < Math.Min(index, Count); i++)
        {
            depth += _commands[i].Op switch { Op.PushClip => 1, Op.PopClip => depth > 0 ? -1 : 0, _ => 0 };
            if (depth == 0)
            {
                last = i + 1;
            }
        }
        return last;
    }

    private bool Between(int from, int to, Func<string, float, float, Vector2> measure, ref Rect area)
    {
        for (int i = from; i < to; i++)
        {
            ref readonly Command c = ref _commands[i];
            if (c.Op is Op.PushClip or Op.PopClip or Op.Grey)
            {
                return false;
            }
            area = Union(area, DrawnBounds(c, measure));
        }
        return true;
    }

    /// <summary>
    /// The triangles of <paramref name="vertices"/> that may reach <paramref name="area"/>, in their order, into
    /// <paramref name="into"/> (as long as <paramref name="vertices"/>); how many vertices were kept. A triangle whose
    /// box misses the area draws nothing there, so a frame that draws only the area need not hand it to the driver.
    /// </summary>
    internal static int TrianglesMeeting(ReadOnlySpan<Vertex> vertices, Rect area, Span<Vertex> into)
    {
        int kept = 0;
        float left = area.Left, top = area.Top, right = area.Right, bottom = area.Bottom;
        for (int i = 0; i + 2 < vertices.Length; i += 3)
        {
            Vector2 a = vertices[i].Position, b = vertices[i + 1].Position, c = vertices[i + 2].Position;
            if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < left || MathF.Min(a.X, MathF.Min(b.X, c.X)) > right
                || MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < top || MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) > bottom)
            {
                continue;
            }
            into[kept] = vertices[i];
            into[kept + 1] = vertices[i + 1];
            into[kept + 2] = vertices[i + 2];
            kept += 3;
        }
        return kept;
    }

    /// <summary>
    /// The first call a drawing of only <paramref name="area"/> (design units) has to make: the last plain fill that is
    /// opaque over all of the area hides every call before it there, and the clear too (0 when there is none). The
    /// clips and greys before it still have to be made, as later calls rely on them; only drawing calls are passed over.
    /// </summary>
    public int FirstShownIn(Rect area)
    {
        if (area.IsEmpty)
        {
            return 0;
        }
        for (int i = Count - 1; i > 0; i--)
        {
            ref readonly Command c = ref _commands[i];
            if (c.Op is Op.FillRect or Op.Gradient && c.C1.A >= 1f && (c.Op == Op.FillRect || c.C2.A >= 1f)
                && Covers(Normal(c.A).Intersect(c.Clip), area))
            {
                return i;
            }
        }
        return 0;
    }

    private static bool Covers(Rect outer, Rect inner) =>
        outer.Left <= inner.Left && outer.Top <= inner.Top && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    /// <summary>What call <paramref name="index"/> may cover, cut to its clip; found once a frame, or taken from the same call shown before.</summary>
    internal Rect DrawnBoundsAt(int index, Func<string, float, float, Vector2> measure)
    {
        ref Command c = ref _commands[index];
        if (!c.DrawnKnown)
        {
            c.Drawn = DrawnBounds(c, measure);
            c.DrawnKnown = true;
        }
        return c.Drawn;
    }

    // A call the same as one shown, under the same clip, covers what that one covered. A text's box is measured again:
    // it is cheap, and the faces behind it may have grown since.
    private void KeepBounds(int index, FrameRecording shown, int shownIndex)
    {
        ref Command c = ref _commands[index];
        ref readonly Command w = ref shown._commands[shownIndex];
        if (w.DrawnKnown && !c.DrawnKnown && c.Op != Op.Text && c.Clip == w.Clip)
        {
            (c.Drawn, c.DrawnKnown) = (w.Drawn, true);
        }
    }

    /// <summary>What a call may cover, cut to the clip it is drawn under.</summary>
    internal Rect DrawnBounds(in Command c, Func<string, float, float, Vector2> measure)
    {
        Rect b = Bounds(c, measure);
        return b.IsEmpty ? b : b.Intersect(c.Clip);
    }

    private bool Same(in Command now, in Command was, FrameRecording shown) =>
        now.A == was.A && now.B == was.B && now.P == was.P && now.Q == was.Q && now.F1.Equals(was.F1) && now.F2.Equals(was.F2)
        && now.C1 == was.C1 && now.C2 == was.C2 && now.Grey == was.Grey && now.Id == was.Id && now.Version == was.Version
        && (ReferenceEquals(now.Ref, was.Ref) || (now.Op == Op.Text && (string?)now.Ref == (string?)was.Ref))
        && (now.Op != Op.Triangles || MemoryMarshal.AsBytes(VerticesOf(now)).SequenceEqual(MemoryMarshal.AsBytes(shown.VerticesOf(was))));

    /// <summary>What one call may cover, in design units, a little generous for smoothed edges.</summary>
    internal Rect Bounds(in Command c, Func<string, float, float, Vector2> measure)
    {
        switch (c.Op)
        {
            case Op.Texture:
                return TextureBounds(c.B, c.P, c.F1);
            case Op.Triangles:
                {
                    ReadOnlySpan<Vertex> v = VerticesOf(c);
                    if (v.Length == 0)
                    {
                        return Rect.Empty;
                    }
                    Vector2 min = v[0].Position, max = v[0].Position;
                    foreach (Vertex x in v)
                    {
                        min = Vector2.Min(min, x.Position);
                        max = Vector2.Max(max, x.Position);
                    }
                    return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
                }
            case Op.FillRect or Op.Gradient or Op.RoundedRect:
                return Normal(c.A);
            case Op.StrokeRect:
                return Normal(c.A).Inflate(c.F1, c.F1);
            case Op.StrokeRounded:
                return Normal(c.A).Inflate(c.F2, c.F2);
            case Op.Circle:
                return new Rect(c.P.X - c.F1, c.P.Y - c.F1, 2 * c.F1, 2 * c.F1);
            case Op.Line:
                {
                    Vector2 min = Vector2.Min(c.P, c.Q), max = Vector2.Max(c.P, c.Q);
                    return Rect.FromEdges(min.X, min.Y, max.X, max.Y).Inflate(c.F1, c.F1);
                }
            case Op.Text:
                {
                    Vector2 size = measure((string)c.Ref!, c.F1, c.F2);
                    // Glyphs may reach past the measured box (italics, descenders, outlines).
                    return new Rect(c.P.X, c.P.Y, size.X, size.Y).Inflate(c.F1 * 0.5f, c.F1 * 0.5f);
                }
            default:
                return Rect.Empty;
        }
    }

    // A texture's quad: its destination placed by the origin and turned about it.
    private static Rect TextureBounds(Rect dest, Vector2 origin, float rotation)
    {
        if (rotation == 0)
        {
            return Normal(new Rect(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height));
        }
        float r = rotation * MathF.PI / 180f;
        (float sin, float cos) = MathF.SinCos(r);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(-origin.X, -origin.Y), new(dest.Width - origin.X, -origin.Y),
                     new(-origin.X, dest.Height - origin.Y), new(dest.Width - origin.X, dest.Height - origin.Y)])
        {
            var p = new Vector2(dest.X + corner.X * cos - corner.Y * sin, dest.Y + corner.X * sin + corner.Y * cos);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.FromEdges(min.X, min.Y, max.X, max.Y);
    }

    private static Rect Normal(Rect r) => Rect.FromEdges(MathF.Min(r.Left, r.Right), MathF.Min(r.Top, r.Bottom), MathF.Max(r.Left, r.Right), MathF.Max(r.Top, r.Bottom));

    internal static Rect Union(Rect a, Rect b) =>
        a.IsEmpty ? b : b.IsEmpty ? a : Rect.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    /// <summary>Lets go of the textures and texts the last frame held.</summary>
    public void Release()
    {
        for (int i = 0; i < Count; i++)
        {
            _commands[i].Ref = null;
        }
    }
}
