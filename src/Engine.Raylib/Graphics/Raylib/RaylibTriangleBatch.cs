/*
 * Vertices are converted into a reusable managed array, copied into a GPU buffer and drawn with
 * one call. Draw drives it all: it fills the array, flushes raylib's queue, has Upload refill or
 * rebuild the buffer, then sets the shader's inputs itself. The array and the GPU buffer outlive a
 * call and are replaced only when a run outgrows them. All calls that reach Rlgl need the thread
 * that owns the GL context.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace FolvikGame.Engine.Graphics.Raylib;

/// <summary>
/// Hands a whole run of triangles to the GPU in one buffer upload and one draw, instead of several native calls
/// per vertex. It draws with the given shader (the default one unless told) under the current 2D camera, after
/// flushing what raylib holds.
/// </summary>
internal sealed unsafe class RaylibTriangleBatch : IDisposable
{
    /// <summary>
    /// The GPU reads these bytes as they lie, so field order, sizes and packing must agree with the
    /// offsets given to Attribute in Upload.
    /// </summary>
    [StructLayout(LayoutKind.Sequential, Pack = 1)]
    private struct GpuVertex
    {
        public float X, Y, Z;
        public float U, V;
        public byte R, G, B, A;
    }

    /// <summary>
    /// 24 bytes: position 12, texture coordinates 8, colour 4.
    /// </summary>
    private static readonly int Stride = sizeof(GpuVertex);

    private GpuVertex[] _vertices = new GpuVertex[3 * 256];
    private uint _vao;
    private uint _vbo;
    /// <summary>
    /// Size of the GPU buffer in bytes, not vertices.
    /// </summary>
    private int _capacity;
    /// <summary>
    /// Once set it stays set, so later calls to Draw return false before doing any work.
    /// </summary>
    private bool _unsupported;

    /// <summary>False when vertex arrays are not available; the caller then draws another way.</summary>
    public bool Draw(ReadOnlySpan<Vertex> vertices, uint textureId, bool flipV, Shader? shader = null)
    {
        if (_unsupported)
        {
            return false;
        }
        if (_vertices.Length < vertices.Length)
        {
            // At least doubling keeps slowly growing runs from reallocating each time: 1000
            // vertices turn 768 slots into 1536.
            Array.Resize(ref _vertices, Math.Max(vertices.Length, _vertices.Length * 2));
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            Vertex v = vertices[i];
            var (r, g, b, a) = v.Color.ToBytes();
            // With flipV, a V of 0.25 becomes 0.75, for textures stored bottom row first.
            _vertices[i] = new GpuVertex
            {
                X = v.Position.X, Y = v.Position.Y, Z = 0,
                U = v.Uv.X, V = flipV ? 1f - v.Uv.Y : v.Uv.Y,
                R = r, G = g, B = b, A = a,
            };
        }
        // Keep the order of everything raylib has queued before this run.
        Rlgl.DrawRenderBatchActive();
        int* locs = shader is { } own ? own.Locs : Rlgl.GetShaderLocsDefault();
        int bytes = vertices.Length * Stride;
        fixed (GpuVertex* data = _vertices)
        {
            if (!Upload(data, bytes, locs))
            {
                return false;
            }
        }
        Rlgl.EnableShader(shader?.Id ?? Rlgl.GetShaderIdDefault());
        // Raylib sets these inputs only for its own batches, so the camera's matrices are combined
        // here by hand.
        Matrix4x4 mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int slot = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textureId);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, vertices.Length);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        return true;
    }

    private bool Upload(GpuVertex* data, int bytes, int* locs)
    {
        if (_vao != 0 && bytes <= _capacity)
        {
            Rlgl.EnableVertexArray(_vao);
            Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
            Rlgl.DisableVertexArray();
            return true;
        }
        Release();
        _vao = Rlgl.LoadVertexArray();
        if (_vao == 0 || !Rlgl.EnableVertexArray(_vao))
        {
            _unsupported = true;
            return false;
        }
        // The whole array's size is reserved, not just this run's, so somewhat larger runs still
        // fit. The load reads that many bytes from data, which the array covers because Draw has
        // already grown it.
        _capacity = Math.Max(bytes, _vertices.Length * Stride);
        _vbo = Rlgl.LoadVertexBuffer(data, _capacity, true);
        Rlgl.UpdateVertexBuffer(_vbo, data, bytes, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexPosition], 3, Rlgl.FLOAT, false, 0);
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexTexcoord01], 2, Rlgl.FLOAT, false, 12);
        // Normalized, so bytes 0 to 255 reach the shader as 0 to 1.
        Attribute((uint)locs[(int)ShaderLocationIndex.VertexColor], 4, Rlgl.UNSIGNED_BYTE, true, 20);
        Rlgl.DisableVertexArray();
        return true;
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    private void Release()
    {
        if (_vbo != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            _vbo = 0;
        }
        if (_vao != 0)
        {
            Rlgl.UnloadVertexArray(_vao);
            _vao = 0;
        }
        // Zero along with the handles, so the next Upload builds everything anew.
        _capacity = 0;
    }

    public void Dispose() => Release();
}
