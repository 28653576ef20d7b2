using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FolvikGame.Engine.UI;

/// <summary>
/// A widget's triangles as the draw context last mapped them into design units, with what the mapping depended on:
/// the geometry's version, the matrix and the tint. A still widget hands on the same vertices again each frame
/// instead of mapping every one anew.
/// </summary>
public sealed class UIMappedGeometry
{
    private Vertex[] _vertices = [];
    private Matrix4x4 _matrix;
    private Color _tint;
    private int _version;
    private bool _made;

    /// <summary>The mapped vertices, clockwise on screen, as the context would hand them on.</summary>
    internal ReadOnlySpan<Vertex> Vertices => _vertices.AsSpan(0, Count);

    internal int Count { get; private set; }

    /// <summary>Whether the kept vertices were mapped from this geometry version by the same bits of matrix and tint.</summary>
    internal bool Holds(int version, in Matrix4x4 matrix, Color tint) =>
        _made && _version == version && Same(_matrix, matrix) && Same(_tint, tint);

    internal Span<Vertex> Begin(int version, in Matrix4x4 matrix, Color tint, int count)
    {
        if (_vertices.Length < count)
        {
            _vertices = new Vertex[Math.Max(count, _vertices.Length * 2)];
        }
        (_version, _matrix, _tint, Count, _made) = (version, matrix, tint, count, true);
        return _vertices.AsSpan(0, count);
    }

    /// <summary>Room for <paramref name="count"/> mapped vertices, made now rather than in the frame that first maps them.</summary>
    public void Reserve(int count)
    {
        if (_vertices.Length < count)
        {
            Array.Resize(ref _vertices, count);
        }
    }

    /// <summary>Forgets the mapping: the next draw maps again.</summary>
    public void Forget()
    {
        _made = false;
        Count = 0;
    }

    // Bit for bit: a mapping kept is handed on only where mapping again would give the very same vertices.
    private static bool Same<T>(in T a, in T b) where T : unmanaged =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in b)));
}
