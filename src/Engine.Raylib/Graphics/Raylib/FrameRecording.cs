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
        public int First;
        public int Count;
    }

    private Command[] _commands = new Command[256];
    private Vertex[] _vertices = new Vertex[4096];
    private int _vertexCount;
    private HashCode _hash;

    public int Count { get; private set; }

    public ReadOnlySpan<Command> Commands => _commands.AsSpan(0, Count);

    public ReadOnlySpan<Vertex> VerticesOf(in Command c) => _vertices.AsSpan(c.First, c.Count);

    public void Begin(Color clear)
    {
        Count = 0;
        _vertexCount = 0;
        _hash = new HashCode();
        _hash.Add(clear);
    }

    /// <summary>What the frame draws, as one number; equal numbers draw the same picture.</summary>
    public int Finish() => _hash.ToHashCode();

    public ref Command Add(Op op)
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        ref Command c = ref _commands[Count++];
        c = default;
        c.Op = op;
        _hash.Add((int)op);
        return ref c;
    }

    public void Texture(object texture, uint id, Rect source, Rect dest, Vector2 origin, float rotation, Color tint)
    {
        ref Command c = ref Add(Op.Texture);
        (c.Ref, c.A, c.B, c.P, c.F1, c.C1) = (texture, source, dest, origin, rotation, tint);
        _hash.Add(RuntimeHelpers.GetHashCode(texture));
        _hash.Add(id);
        _hash.Add(source);
        _hash.Add(dest);
        _hash.Add(origin);
        _hash.Add(rotation);
        _hash.Add(tint);
    }

    public void Triangles(object? texture, uint id, ReadOnlySpan<Vertex> vertices)
    {
        if (_vertexCount + vertices.Length > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices.Length));
        }
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        ref Command c = ref Add(Op.Triangles);
        (c.Ref, c.First, c.Count) = (texture, _vertexCount, vertices.Length);
        _vertexCount += vertices.Length;
        _hash.Add(texture is null ? 0 : RuntimeHelpers.GetHashCode(texture));
        _hash.Add(id);
        _hash.AddBytes(MemoryMarshal.AsBytes(vertices));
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
        }
    }

    /// <summary>Lets go of the textures and texts the last frame held.</summary>
    public void Release()
    {
        for (int i = 0; i < Count; i++)
        {
            _commands[i].Ref = null;
        }
    }
}
